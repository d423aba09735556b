namespace Wortelo.WordSearch.Sheets;

/// <summary>The font files a sheet is set in: a face that covers Hangul, and its bold.</summary>
public sealed record SheetFonts(string RegularFile, string BoldFile)
{
    /// <summary>The game's own faces in a content folder.</summary>
    public static SheetFonts InContent(string contentDir) => new(
        Path.Combine(contentDir, "fonts", "NanumGothic-Regular.ttf"),
        Path.Combine(contentDir, "fonts", "NanumGothic-Bold.ttf"));
}
