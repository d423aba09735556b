/*
 * Checks the geometry that TextLayout.Build produces: line breaks, baselines, alignment, sprites,
 * colours, underlines, bold faces and character boxes. Tests make their settings with
 * TextFixtures.Settings, often through Build, and change single values using a with expression. By
 * default the rectangle's top edge is y = 0 and y grows upwards, so baselines are negative. Since
 * the built-in metrics are round numbers, nearly every expected value is a plain sum of advances
 * and line heights.
 */
using System.Numerics;

namespace Wortelo.Engine.Tests.Text;

// Geometry with the built-in metrics at size 100: Hangul/CJK 100 wide, Latin 55, space 30, line 110, ascender 88, descender −22.
public sealed class TextLayoutTests
{
    private static TextLayoutResult Build(string content, float width = 0, TextAlignment alignment = TextAlignment.TopLeft) =>
        TextLayout.Build(TextFixtures.Settings(content, width, alignment));

    /// <summary>
    /// Width 0 means no wrapping. A line may fill the width exactly: 430 keeps "가나 다라" together,
    /// 429 does not. Hangul words move down whole and are split only when longer than a line, as
    /// the seven-letter word is at 350, while ideographs may part anywhere, also after Latin
    /// letters. A full stop or closing bracket must not start a line, so at 300 the letter before
    /// it moves down too: "あい|う。え|お". At width 50 each line still takes one letter of 100, and a
    /// final line break opens an empty line.
    /// </summary>
    [Theory]
    [InlineData("가나", 0, "가나")]
    [InlineData("가나\n다\n", 0, "가나|다|")]
    [InlineData("가\r\n나", 0, "가|나")]
    [InlineData("\n", 0, "|")]
    [InlineData("가나 다라 마바", 0, "가나 다라 마바")]
    [InlineData("가나 다라 마바", 460, "가나 다라|마바")]
    [InlineData("가나 다라 마바", 430, "가나 다라|마바")]
    [InlineData("가나 다라 마바", 429, "가나|다라|마바")]
    [InlineData("가나 다라 마바", 250, "가나|다라|마바")]
    [InlineData("가나   다라", 250, "가나|다라")]
    [InlineData("가나다라마바", 250, "가나|다라|마바")]
    [InlineData("사과 가나다라마바사", 350, "사과|가나다|라마바|사")]
    [InlineData("가나다", 50, "가|나|다")]
    [InlineData("hello world", 400, "hello|world")]
    [InlineData("hello world", 0, "hello world")]
    [InlineData("漢字漢字漢字", 250, "漢字|漢字|漢字")]
    [InlineData("あいう。えお", 300, "あい|う。え|お")]
    [InlineData("「漢字」漢字", 300, "「漢|字」漢|字")]
    [InlineData("ab漢字", 230, "ab漢|字")]
    [InlineData("ab cd漢", 280, "ab cd|漢")]
    [InlineData("가나\n다라 마바", 250, "가나|다라|마바")]
    [InlineData("  가나", 0, "  가나")]
    [InlineData("가\u200B나다", 250, "가|나다")]
    [InlineData("<sprite=5>진행 중", 0, "{5}진행 중")]
    [InlineData("<u>가나</u> <color=#FF0000>다라</color>", 250, "가나|다라")]
    public void Lines_break_at_line_breaks_spaces_and_inside_long_words(string content, float width, string expected) =>
        Assert.Equal(expected, TextFixtures.LinesOf(Build(content, width)));

    [Fact]
    public void Without_word_wrap_a_narrow_rectangle_keeps_one_line_per_break()
    {
        // Turning wrapping off disables only the breaks caused by width; the line feed still
        // starts a new line.
        var layout = TextLayout.Build(TextFixtures.Settings("가나 다라 마바\n사", 100, wrap: false));
        Assert.Equal("가나 다라 마바|사", TextFixtures.LinesOf(layout));
    }

    [Fact]
    public void A_wrap_swallows_the_spaces_at_the_break_and_they_do_not_count_in_the_width()
    {
        // The two spaces at the break leave the character list altogether, so four characters
        // remain. SourceIndex still counts them: 다 is character 2 but stands at index 4 of the
        // content.
        var layout = Build("가나  다라", 250);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(200f, layout.Lines[0].Width);
        Assert.Equal(0f, layout.Lines[1].X);
        Assert.Equal(4, layout.CharacterCount);
        Assert.Equal(0f, layout.Characters[2].Box.x);
        Assert.Equal(4, layout.Characters[2].SourceIndex);
    }

    [Fact]
    public void Lines_are_one_line_height_apart_and_the_size_covers_them_all()
    {
        // The empty middle line takes its full 110, giving 3 × 110 = 330. Glyphs are numbered
        // across lines, so index 4 is the "b", one Latin advance of 55 from the left.
        var layout = Build("가나다\n\nab", 0);
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(110f, layout.LineHeight);
        Assert.Equal(new Vector2(300, 330), layout.Size);
        Assert.Equal(-88f, layout.Lines[0].Baseline, 3);
        Assert.Equal(-198f, layout.Lines[1].Baseline, 3);
        Assert.Equal(-308f, layout.Lines[2].Baseline, 3);
        Assert.Equal(new Vector2(0, -88), layout.Glyphs[0].Position);
        Assert.Equal(new Vector2(100, -88), layout.Glyphs[1].Position);
        Assert.Equal(new Vector2(55, -308), layout.Glyphs[4].Position);
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal(100f, g.FontSize));
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_baselines_and_centres_the_glyph_box_in_each_line()
    {
        // The line grows from 110 to 165, and half of the extra 55 goes above the glyph box, which
        // puts the first baseline 27.5 + 88 = 115.5 below the top.
        var settings = TextFixtures.Settings("가\n나") with { LineSpacing = 1.5f };
        var layout = TextLayout.Build(settings);
        Assert.Equal(165f, layout.LineHeight, 3);
        Assert.Equal(330f, layout.Size.Y, 3);
        Assert.Equal(-(27.5f + 88f), layout.Lines[0].Baseline, 3);
        Assert.Equal(-(27.5f + 88f + 165f), layout.Lines[1].Baseline, 3);
    }

    // Rect: x −200…200, y −100…100. Content "가나": 200 × 110.
    [Theory]
    [InlineData(TextAlignment.TopLeft, -200, -10)]
    [InlineData(TextAlignment.Top, -100, -10)]
    [InlineData(TextAlignment.TopRight, 0, -10)]
    [InlineData(TextAlignment.Left, -200, -55)]
    [InlineData(TextAlignment.Center, -100, -55)]
    [InlineData(TextAlignment.Right, 0, -55)]
    [InlineData(TextAlignment.BottomLeft, -200, -100)]
    [InlineData(TextAlignment.Bottom, -100, -100)]
    [InlineData(TextAlignment.BottomRight, 0, -100)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAlignment alignment, float x, float y)
    {
        // The y in the cases is the bottom edge of the block: 100 − 110 = −10 at the top, −110 / 2
        // = −55 in the middle and −100 at the bottom. The baseline lies one descender, 22, above
        // that edge.
        var settings = TextFixtures.Settings("가나", alignment: alignment) with { Rect = new Rect(-200, -100, 400, 200) };
        var layout = TextLayout.Build(settings);
        Assert.Equal(new Rect(x, y, 200, 110), layout.Bounds);
        Assert.Equal(new Vector2(x, y + 110 - 88), layout.Glyphs[0].Position);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.Top, 50, 150)]
    [InlineData(TextAlignment.TopRight, 100, 300)]
    public void Each_line_is_aligned_on_its_own(TextAlignment alignment, float firstX, float secondX)
    {
        // The lines are 300 and 100 wide in a width of 400, so centring leaves 50 and 150 on the
        // left. The bounds start at the wider line.
        var settings = TextFixtures.Settings("가나다\n가", 400, alignment);
        var layout = TextLayout.Build(settings);
        Assert.Equal(firstX, layout.Lines[0].X);
        Assert.Equal(secondX, layout.Lines[1].X);
        Assert.Equal(new Rect(firstX, -220, 300, 220), layout.Bounds);
    }

    // A notice like "입니다. \n잠시후" must centre its first line as if it had wrapped at that space.
    [Theory]
    [InlineData("가나 \n가", TextAlignment.Top, 100, 150)]
    [InlineData("가나 \n가", TextAlignment.TopRight, 200, 300)]
    [InlineData("가나  ", TextAlignment.Top, 100, 100)]
    [InlineData(" \n가", TextAlignment.Top, 200, 150)]
    public void Spaces_that_end_a_line_do_not_shift_its_alignment(string content, TextAlignment alignment, float firstX, float secondX)
    {
        var layout = TextLayout.Build(TextFixtures.Settings(content, 400, alignment));
        Assert.Equal(firstX, layout.Lines[0].X);
        // For the content without a line break the last line is also the first, so both columns
        // hold the same value.
        Assert.Equal(secondX, layout.Lines[^1].X);
        Assert.Equal(content.Contains('나') ? 200f : 100f, layout.Size.X);
        Assert.Equal(layout.Size, TextLayout.Measure(TextFixtures.Settings(content, 400, alignment), float.PositiveInfinity));
    }

    [Fact]
    public void A_sprite_is_a_square_of_ascender_height_centred_in_the_glyph_box_with_its_own_advance()
    {
        var layout = Build("<sprite=5>진행");
        var sprite = Assert.Single(layout.Sprites.ToArray());
        Assert.Equal(5, sprite.Index);
        // advance 88 + 2 × 4 bearing; the square 88 high, its middle at (88 − 22) / 2 above the baseline
        Assert.Equal(new Rect(4, -88 + 33 - 44, 88, 88), sprite.Rect);
        // The sprite counts as a character but has no entry in Glyphs, so the first glyph is the
        // letter after it, placed at the sprite's advance of 96.
        Assert.Equal(96f, layout.Glyphs[0].Position.X, 3);
        Assert.Equal('진', layout.Glyphs[0].Codepoint);
        Assert.Equal(3, layout.CharacterCount);
        Assert.True(layout.Characters[0].IsSprite);
        Assert.Equal(96f + 200f, layout.Size.X, 3);
    }

    [Fact]
    public void A_colour_tag_replaces_the_text_colour_and_keeps_its_opacity_sprites_stay_untinted()
    {
        // The tag's alpha 0x80 is multiplied by the text's 0.5, about 0.251, while its red
        // replaces the text's. A sprite inside the tag takes that same colour; one outside ignores
        // the text's red of 0.5 and keeps just its opacity.
        var settings = TextFixtures.Settings("<color=#FF000080>a<sprite=1></color>b<sprite=2>") with { Color = new Color(0.5f, 1, 1, 0.5f) };
        var layout = TextLayout.Build(settings);
        AssertColor(new Color(1, 0, 0, 0.5f * 128 / 255f), layout.Glyphs[0].Color);
        AssertColor(new Color(1, 0, 0, 0.5f * 128 / 255f), layout.Sprites[0].Color);
        AssertColor(new Color(0.5f, 1, 1, 0.5f), layout.Glyphs[1].Color);
        AssertColor(new Color(1, 1, 1, 0.5f), layout.Sprites[1].Color);
    }

    [Fact]
    public void An_underline_runs_under_its_characters_a_little_below_the_baseline_in_their_colour()
    {
        var settings = TextFixtures.Settings("가<color=#00FF00><u>○ ○</u></color>나") with { Color = new Color(1, 1, 1, 0.5f) };
        var layout = TextLayout.Build(settings);
        var line = Assert.Single(layout.Underlines.ToArray());
        Assert.Equal(100f, line.X0, 3);
        Assert.Equal(100f + 55 + 30 + 55, line.X1, 3);
        var baseline = layout.Lines[0].Baseline;
        // Half a thickness is taken off at both ends so that the whole stroke, and not just its
        // middle, lies between the descender and the baseline.
        Assert.InRange(line.Y, baseline - 22 + line.Thickness / 2, baseline - line.Thickness / 2);
        Assert.Equal(100f / 18f, line.Thickness, 3);
        AssertColor(new Color(0, 1, 0, 0.5f), line.Color);
    }

    [Fact]
    public void An_underline_splits_at_colour_changes_and_at_wraps_without_the_swallowed_space()
    {
        // One tag yields three pieces: 가 and 나 differ in colour, and 다라 wraps. The second piece
        // ends at 200 rather than 230 because the space at the break is gone.
        var layout = Build("<u>가<color=#FF0000>나</color> 다라</u>", 250);
        var lines = layout.Underlines.ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal((0f, 100f), (lines[0].X0, lines[0].X1));
        Assert.Equal((100f, 200f), (lines[1].X0, lines[1].X1));
        Assert.Equal((0f, 200f), (lines[2].X0, lines[2].X1));
        Assert.Equal(layout.Lines[1].Baseline - layout.Lines[0].Baseline, lines[2].Y - lines[0].Y, 3);
        AssertColor(Color.Red, lines[1].Color);
    }

    [Fact]
    public void Bold_runs_use_the_bold_face_and_a_bold_text_uses_it_everywhere()
    {
        var regular = TextFixtures.Fixed();
        var bold = TextFixtures.Fixed();
        regular.BoldVariant = bold;
        var layout = TextLayout.Build(TextFixtures.Settings("<b>가</b>나", font: regular));
        Assert.Same(bold, layout.Glyphs[0].Font);
        Assert.True(layout.Glyphs[0].Bold);
        Assert.Same(regular, layout.Glyphs[1].Font);
        Assert.False(layout.Glyphs[1].Bold);

        var allBold = TextLayout.Build(TextFixtures.Settings("가<b>나</b>", font: regular) with { Bold = true });
        Assert.All(allBold.Glyphs.ToArray(), g => Assert.Same(bold, g.Font));
        Assert.All(allBold.Glyphs.ToArray(), g => Assert.True(g.Bold));

        // With no bold variant the regular face stays in use, and the Bold flag is all that marks
        // the glyph as bold.
        var noVariant = TextFixtures.Fixed();
        var faux = TextLayout.Build(TextFixtures.Settings("<b>가</b>", font: noVariant));
        Assert.Same(noVariant, faux.Glyphs[0].Font);
        Assert.True(faux.Glyphs[0].Bold);
    }

    [Fact]
    public void A_word_entry_gives_the_boxes_of_its_first_and_last_letter()
    {
        var content = "<color=#E8C2C0>♥</color>마<u>○</u>";
        var settings = TextFixtures.Settings(content, alignment: TextAlignment.Center) with { Rect = new Rect(-200, -50, 400, 100) };
        var layout = TextLayout.Build(settings);
        Assert.Equal(3, layout.CharacterCount);
        var first = layout.GetCharacterRect(0)!.Value;
        var last = layout.GetCharacterRect(layout.CharacterCount - 1)!.Value;
        Assert.Equal(layout.Bounds.xMin, first.xMin);
        Assert.Equal(layout.Bounds.xMax, last.xMax, 3);
        Assert.Equal(first.center.Y, last.center.Y);
        Assert.Equal(layout.Lines[0].Baseline + (88 - 22) / 2f, first.center.Y, 3);
        Assert.Null(layout.GetCharacterRect(3));
        Assert.Null(layout.GetCharacterRect(-1));
        // Source positions count the markup: index 0 is the "<" of a tag, which belongs to no
        // character and gives −1.
        Assert.Equal(1, layout.CharacterAtSource(content.IndexOf('마')));
        Assert.Equal(-1, layout.CharacterAtSource(0));
    }

    [Fact]
    public void Blanks_take_room_but_get_no_glyph_and_controls_take_none()
    {
        // The no-break space is measured like an ordinary character, 55, and the tab as four
        // spaces, 120. The control character and the variation selector add nothing, so the sum is
        // 405.
        var layout = Build("가 \u00A0\t나\u0001\uFE0F");
        Assert.Equal(['가', '나'], layout.Glyphs.ToArray().Select(g => g.Codepoint));
        Assert.Equal(100 + 30 + 55 + 4 * 30 + 100, layout.Size.X, 3);
    }

    [Fact]
    public void Empty_content_has_no_lines_and_no_size()
    {
        var layout = Build("");
        Assert.Equal(0, layout.LineCount);
        Assert.Equal(Vector2.Zero, layout.Size);
        // Markup without characters counts as empty, unlike a lone line feed, which makes two
        // empty lines.
        Assert.Equal(0, Build("<u></u>").LineCount);
    }

    [FontFact]
    public void Real_metrics_measure_Korean_text_from_the_font_advances()
    {
        var settings = TextFixtures.Settings("단어 찾기", font: TextFixtures.Regular, size: 50);
        var size = TextLayout.Measure(settings, float.PositiveInfinity);
        Assert.Equal((4 * 940 + 280) * 50 / 1000f, size.X, 3);
        Assert.Equal(57.5f, size.Y, 3);
        // The emoji is two UTF-16 units but one code point, so it must be measured with a single
        // advance.
        var missing = TextLayout.Measure(settings with { Content = "😀" }, float.PositiveInfinity);
        Assert.Equal(TextFixtures.Regular.GetAdvance(0x1F600) * 50 / 1000f, missing.X, 3);
    }

    /// <summary>
    /// Channels are compared to three decimals because products such as 0.5 × 128 / 255 have no
    /// exact float value.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
