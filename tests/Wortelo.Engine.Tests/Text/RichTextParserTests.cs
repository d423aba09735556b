/*
 * Checks how marked-up text is split into runs that share one colour, underline and bold state,
 * with sprites as runs of their own. A run refers to a range of the source string, so the text
 * must be passed along to read it back. Describe turns a run list into one short string, which
 * lets the theories state a whole result as a single expected value. The cases go from valid tags
 * through malformed ones and mixtures of both to plain text mode, visible text and reuse of a
 * parser.
 */
using System.Globalization;
using System.Text;

namespace Wortelo.Engine.Tests.Text;

public sealed class RichTextParserTests
{
    // Each run as "text" or {sprite}, followed by its colour when not white, _u when underlined, _b when bold.
    private static string Describe(string source, IReadOnlyList<RichTextRun> runs)
    {
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            // The space goes between runs only, so the expected strings have none at either end.
            if (sb.Length > 0) sb.Append(' ');
            if (run.IsSprite) sb.Append('{').Append(run.SpriteIndex.ToString(CultureInfo.InvariantCulture)).Append('}');
            else sb.Append('"').Append(run.Slice(source)).Append('"');
            // White is the default colour and is left out, so a run with no suffix is plain text.
            if (run.Color != Color.White) sb.Append(Hex(run.Color));
            if (run.Underline) sb.Append("_u");
            if (run.Bold) sb.Append("_b");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Channels are rounded, not cut off, because a value such as 232 / 255 may come back slightly
    /// below 232 when multiplied again. Alpha is written too, so a six-digit colour shows up with
    /// FF at the end.
    /// </summary>
    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}");

    /// <summary>
    /// Styles nest: after the inner colour closes, c is red again, and after the inner underline
    /// closes, c is still underlined. A tag left open holds to the end of the text.
    /// </summary>
    [Theory]
    [InlineData("사과", "\"사과\"")]
    [InlineData("<color=#E8C2C0>♥</color>과", "\"♥\"#E8C2C0FF \"과\"")]
    [InlineData("<color #E37A39>사과</color>\n빨간 열매", "\"사과\"#E37A39FF \"\n빨간 열매\"")]
    [InlineData("<color=#11223344>a</color>", "\"a\"#11223344")]
    [InlineData("<color #11223344>a", "\"a\"#11223344")]
    [InlineData("<COLOR=#e8c2c0>a</Color>", "\"a\"#E8C2C0FF")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "\"a\"#FF0000FF \"b\"#00FF00FF \"c\"#FF0000FF \"d\"")]
    [InlineData("<u>○○○</u>", "\"○○○\"_u")]
    [InlineData("<u>a<u>b</u>c</u>d", "\"a\"_u \"b\"_u \"c\"_u \"d\"")]
    [InlineData("<b>굵게</b> 보통", "\"굵게\"_b \" 보통\"")]
    [InlineData("<sprite=5>", "{5}")]
    [InlineData("<sprite=5>진행 중", "{5} \"진행 중\"")]
    [InlineData("<color=#91898C><sprite=12>완료</color>", "{12}#91898CFF \"완료\"#91898CFF")]
    [InlineData("<u><color=#E8C2C0>♥</color>○</u>", "\"♥\"#E8C2C0FF_u \"○\"_u")]
    [InlineData("<u>열린 채", "\"열린 채\"_u")]
    public void Tags_become_styled_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(text, RichTextParser.Parse(text)));

    /// <summary>
    /// A colour needs the # sign, six or eight hex digits and a single = or space before it. A
    /// closing tag with nothing open counts as text.
    /// </summary>
    [Theory]
    [InlineData("<i>기울임</i>")]
    [InlineData("<color=red>빨강</color>")]
    [InlineData("<color=#FFF>짧은</color>")]
    [InlineData("<color=#GG0000>틀린</color>")]
    [InlineData("<color=E8C2C0>샵 없음</color>")]
    [InlineData("<color=#E8C2C0 >공백</color>")]
    [InlineData("<color  #E8C2C0>두 칸</color>")]
    [InlineData("<sprite=x>")]
    [InlineData("<sprite=>")]
    [InlineData("<sprite=-1>")]
    [InlineData("<sprite=123456>")]
    [InlineData("</u>닫기만")]
    [InlineData("</color></b>")]
    [InlineData("a < b > c")]
    [InlineData("3<5")]
    [InlineData("<")]
    [InlineData("<>")]
    [InlineData("<u\n>")]
    [InlineData("<<<")]
    public void Unknown_and_malformed_tags_stay_as_written(string text)
    {
        var runs = RichTextParser.Parse(text);
        Assert.Equal(text, RichTextParser.GetVisibleText(text));
        Assert.All(runs, r => Assert.Equal(Color.White, r.Color));
        Assert.All(runs, r => Assert.False(r.IsSprite));
        // Joining the runs gives back the source exactly, so no character is lost or doubled
        // however the text was split.
        Assert.Equal(text, string.Concat(runs.Select(r => r.Slice(text).ToString())));
    }

    /// <summary>
    /// A refused tag does not break the run around it, and a refused opening tag opens nothing: in
    /// the #zz case the one closing tag ends the red colour, so c is white.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a</color></color>b", "\"a\"#FF0000FF \"</color>b\"")]
    [InlineData("<u>a</u></u>", "\"a\"_u \"</u>\"")]
    [InlineData("<b>x<i>y</i></b>", "\"x<i>y</i>\"_b")]
    [InlineData("<color=#FF0000>a<oops>b</color>", "\"a<oops>b\"#FF0000FF")]
    [InlineData("<color=#FF0000>a<color=#zz>b</color>c", "\"a<color=#zz>b\"#FF0000FF \"c\"")]
    [InlineData("a<<u>b</u>", "\"a<\" \"b\"_u")]
    public void A_bad_tag_among_good_ones_keeps_its_characters_and_the_style_around_it(string text, string expected) =>
        Assert.Equal(expected, Describe(text, RichTextParser.Parse(text)));

    [Fact]
    public void Without_rich_text_the_tags_are_plain_characters()
    {
        var text = "<u><color=#E8C2C0>♥</color></u>";
        var runs = new List<RichTextRun>();
        // With the flag false the whole text is one run in the default style, written into the
        // list the caller passes.
        new RichTextParser().Parse(text, false, runs);
        Assert.Equal("\"<u><color=#E8C2C0>♥</color></u>\"", Describe(text, runs));
        Assert.Equal(text, RichTextParser.GetVisibleText(text, richText: false));
    }

    [Fact]
    public void Visible_text_drops_tags_and_sprites_only()
    {
        Assert.Equal("사과\n빨간 열매\n \n", RichTextParser.GetVisibleText("<color #E37A39>사과</color>\n빨간 열매\n \n"));
        // A sprite leaves no placeholder behind, while the unknown tag counts as visible text.
        Assert.Equal("진행 중 <i>", RichTextParser.GetVisibleText("<sprite=5>진행 중 <i>"));
        Assert.Equal("", RichTextParser.GetVisibleText(""));
    }

    [Fact]
    public void A_parser_reused_after_an_unclosed_text_starts_clean()
    {
        var parser = new RichTextParser();
        var runs = new List<RichTextRun>();
        // Leaves a colour, an underline and a bold open at the end of the text.
        parser.Parse("<color=#FF0000><u><b>열림", true, runs);
        // If any of those were still open, its closing tag here would be consumed instead of kept
        // as text. The list is reused as well, and the single run expected below shows that Parse
        // empties it first.
        parser.Parse("a</color></u></b>", true, runs);
        Assert.Equal("\"a</color></u></b>\"", Describe("a</color></u></b>", runs));
    }
}
