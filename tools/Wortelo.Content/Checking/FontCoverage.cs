using Wortelo.Engine;

namespace Wortelo.Content.Checking;

/// <summary>
/// Tells which characters of a shown text the shipped fonts cannot draw: regular and bold, each with the
/// Japanese face as the fallback that the renderer draws a missing glyph from.
/// </summary>
public sealed class FontCoverage
{
    private readonly List<ShippedFont> fonts;

    public FontCoverage(IEnumerable<ShippedFont> fonts)
    {
        this.fonts = fonts.ToList();
    }

    public bool HasFonts => fonts.Count > 0;

    /// <summary>
    /// Adds a fault for each font that lacks a character of the text. <paramref name="richText"/> texts are read
    /// as the renderer shows them: tags and sprites left out, "\n" as a line break.
    /// </summary>
    public void Check(FaultLog log, string path, int line, string text, bool richText = false)
    {
        string visible = richText ? RichTextParser.GetVisibleText(text.Replace("\\n", "\n")) : text;
        foreach (var font in fonts)
        {
            var missing = font.MissingCharacters(visible);
            if (missing.Count == 0)
            {
                continue;
            }
            string chars = string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})"));
            string message = $"{font.Name} cannot draw {chars} in \"{Shorten(text)}\"";
            if (line > 0)
            {
                log.Add(path, line, message);
            }
            else
            {
                log.Add(path, message);
            }
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
