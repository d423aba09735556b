using System.Text;

namespace Wortelo.Engine;

/// <summary>
/// Splits a text with inline tags into styled runs. Tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color #RRGGBB&gt; (and its 8-digit form), &lt;/color&gt; (back to the outer colour), &lt;u&gt;…&lt;/u&gt;,
/// &lt;b&gt;…&lt;/b&gt; and &lt;sprite=N&gt;. Tag names ignore case. Anything else in angle brackets, a closing tag
/// with nothing open, or a tag with a bad value stays in the text as it is written: no character is ever lost.
/// </summary>
public sealed class RichTextParser
{
    // Longer bodies are never one of our tags; the limit keeps a stray "<" from scanning a whole paragraph.
    private const int MaxTagLength = 24;

    [ThreadStatic] private static RichTextParser? shared;

    private readonly List<Color> colors = new();
    private int underlineDepth;
    private int boldDepth;

    private enum TagKind { None, Underline, EndUnderline, Bold, EndBold, Color, EndColor, Sprite }

    internal static RichTextParser Shared => shared ??= new RichTextParser();

    /// <summary>Fills <paramref name="runs"/> (cleared first). Without rich text the whole string is one plain run.</summary>
    public void Parse(string text, bool richText, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (!richText)
        {
            runs.Add(new RichTextRun(0, text.Length, Color.White, false, false));
            return;
        }
        colors.Clear();
        underlineDepth = 0;
        boldDepth = 0;
        var runStart = 0;
        var i = text.IndexOf('<');
        while (i >= 0)
        {
            var kind = ReadTag(text, i, out var length, out var color, out var sprite);
            if (kind == TagKind.None)
            {
                i = text.IndexOf('<', i + 1);
                continue;
            }
            if (i > runStart) runs.Add(StyledRun(runStart, i - runStart));
            switch (kind)
            {
                case TagKind.Underline: underlineDepth++; break;
                case TagKind.EndUnderline: underlineDepth--; break;
                case TagKind.Bold: boldDepth++; break;
                case TagKind.EndBold: boldDepth--; break;
                case TagKind.Color: colors.Add(color); break;
                case TagKind.EndColor: colors.RemoveAt(colors.Count - 1); break;
                case TagKind.Sprite: runs.Add(StyledRun(i, length) with { SpriteIndex = sprite }); break;
            }
            runStart = i + length;
            i = runStart < text.Length ? text.IndexOf('<', runStart) : -1;
        }
        if (runStart < text.Length) runs.Add(StyledRun(runStart, text.Length - runStart));
    }

    /// <summary>The runs of a rich text (a convenience for tools and tests; the layout reuses its lists).</summary>
    public static IReadOnlyList<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        Shared.Parse(text, true, runs);
        return runs;
    }

    /// <summary>The characters a rich text shows, without its tags; sprites are left out.</summary>
    public static string GetVisibleText(string text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!richText || text.IndexOf('<') < 0) return text;
        var runs = new List<RichTextRun>();
        Shared.Parse(text, true, runs);
        var sb = new StringBuilder(text.Length);
        foreach (var run in runs)
            if (!run.IsSprite) sb.Append(text, run.Start, run.Length);
        return sb.ToString();
    }

    private RichTextRun StyledRun(int start, int length) =>
        new(start, length, colors.Count > 0 ? colors[^1] : Color.White, underlineDepth > 0, boldDepth > 0, HasColor: colors.Count > 0);

    /// <summary>What a "&lt;" at <paramref name="at"/> opens, given what is open now; None when it is literal text.</summary>
    private TagKind ReadTag(string text, int at, out int length, out Color color, out int sprite)
    {
        length = 0;
        color = Color.White;
        sprite = -1;
        var close = -1;
        for (var j = at + 1; j < text.Length && j - at <= MaxTagLength; j++)
        {
            var c = text[j];
            if (c == '>') { close = j; break; }
            if (c == '<' || c == '\n') return TagKind.None;
        }
        if (close < 0) return TagKind.None;
        length = close - at + 1;
        var body = text.AsSpan(at + 1, close - at - 1);

        if (Is(body, "u")) return TagKind.Underline;
        if (Is(body, "b")) return TagKind.Bold;
        if (Is(body, "/u")) return underlineDepth > 0 ? TagKind.EndUnderline : TagKind.None;
        if (Is(body, "/b")) return boldDepth > 0 ? TagKind.EndBold : TagKind.None;
        if (Is(body, "/color")) return colors.Count > 0 ? TagKind.EndColor : TagKind.None;

        if (body.Length > 6 && Is(body[..5], "color") && (body[5] == '=' || body[5] == ' '))
        {
            var value = body[6..];
            if ((value.Length == 7 || value.Length == 9) && value[0] == '#' && IsHex(value[1..]) && Color.TryParseHex(value, out color))
                return TagKind.Color;
            return TagKind.None;
        }
        if (body.Length > 7 && body.Length <= 11 && Is(body[..7], "sprite="))
        {
            var n = 0;
            foreach (var d in body[7..])
            {
                if (d < '0' || d > '9') return TagKind.None;
                n = n * 10 + (d - '0');
            }
            sprite = n;
            return TagKind.Sprite;
        }
        return TagKind.None;
    }

    private static bool Is(ReadOnlySpan<char> s, string name) => s.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
