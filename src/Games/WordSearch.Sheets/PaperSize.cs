namespace Wortelo.WordSearch.Sheets;

/// <summary>A sheet of paper in points, portrait.</summary>
public sealed record PaperSize(string Name, double Width, double Height)
{
    public static readonly PaperSize A4 = new("A4", 595.28, 841.89);
    public static readonly PaperSize Letter = new("Letter", 612, 792);

    /// <summary>"a4" or "letter", any case; null for anything else.</summary>
    public static PaperSize? Parse(string name) => name.Trim().ToUpperInvariant() switch
    {
        "A4" => A4,
        "LETTER" or "US-LETTER" or "US" => Letter,
        _ => null,
    };
}
