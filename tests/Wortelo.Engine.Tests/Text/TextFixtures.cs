using System.Globalization;
using System.Text;

namespace Wortelo.Engine.Tests.Text;

/// <summary>Fonts and readers shared by the text tests.</summary>
internal static class TextFixtures
{
    public static string FontsFolder => Path.Combine(PlatformServices.ResolveContentFolder(null), "fonts");

    /// <summary>The repository's font files, as the game names them to its engines.</summary>
    public static FontFiles ContentFonts { get; } = new()
    {
        Regular = "NanumGothic-Regular.ttf",
        Bold = "NanumGothic-Bold.ttf",
        Fallback = "ipaexg.ttf",
        FallbackCovers = "Japanese characters NanumGothic lacks",
    };

    public static string RegularPath => Path.Combine(FontsFolder, ContentFonts.Regular);
    public static string BoldPath => Path.Combine(FontsFolder, ContentFonts.Bold!);

    /// <summary>A headless engine that lays texts out with the repository's fonts.</summary>
    public static HeadlessHost HostWithFonts(string? contentFolder = null, FontFiles? fonts = null) =>
        new(new EngineOptions { LogToConsole = false, ContentFolder = contentFolder, Fonts = fonts ?? ContentFonts });
    public static bool HasFonts => File.Exists(RegularPath) && File.Exists(BoldPath);

    private static readonly Lazy<FontAsset> RegularFont = new(() => FontAsset.Load(RegularPath)!);

    /// <summary>The repository's regular font, read once.</summary>
    public static FontAsset Regular => RegularFont.Value;

    /// <summary>
    /// Built-in metrics make exact geometry easy to read: em 1000, ascender 880, descender −220, no gap;
    /// Hangul and CJK advance 1000, other letters 550, a space 300. At size 100: Hangul 100, Latin 55, space 30, line 110.
    /// </summary>
    public static FontAsset Fixed() => FontAsset.CreateBuiltIn();

    public static TextLayoutSettings Settings(string content, float width = 0, TextAlignment alignment = TextAlignment.TopLeft,
        FontAsset? font = null, float size = 100, bool wrap = true, float height = 1000) =>
        new(content, font ?? Fixed(), size, alignment, true, wrap, 1f, Color.White, false, new Rect(0, -height, width, height));

    /// <summary>The lines as the characters they hold, joined by "|"; a sprite shows as {N}.</summary>
    public static string LinesOf(TextLayoutResult layout)
    {
        var sb = new StringBuilder();
        var characters = layout.Characters;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Length; l++)
        {
            if (l > 0) sb.Append('|');
            for (var i = lines[l].FirstCharacter; i < lines[l].FirstCharacter + lines[l].CharacterCount; i++)
            {
                var c = characters[i];
                if (c.IsSprite) sb.Append('{').Append(c.SpriteIndex.ToString(CultureInfo.InvariantCulture)).Append('}');
                else sb.Append(char.ConvertFromUtf32(c.Codepoint));
            }
        }
        return sb.ToString();
    }
}
