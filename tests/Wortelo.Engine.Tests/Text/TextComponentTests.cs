/*
 * Checks how a text component measures itself, when it rebuilds its layout and when it hands back
 * the one it has. Scene puts a label with the built-in font at size 100 into a headless host, so
 * expected sizes can be added up by hand; the caller then owns the host and disposes it. The
 * caching tests take a layout, change something and compare object identity: the same instance
 * means the layout was reused, another one that it was rebuilt.
 */
using System.Numerics;
using TextComponent = Wortelo.Engine.Text;

namespace Wortelo.Engine.Tests.Text;

public sealed class TextComponentTests
{
    /// <summary>
    /// The load callback has run by the time Load returns, so the initial null is replaced before
    /// the tuple goes out. C# has no using declaration that deconstructs, hence the separate using
    /// blocks in the callers.
    /// </summary>
    private static (HeadlessHost host, TextComponent text) Scene(string content, Vector2 size)
    {
        var host = new HeadlessHost();
        TextComponent text = null!;
        host.Load("s", _ =>
        {
            var go = new GameObject("label");
            go.Transform.SizeDelta = size;
            text = go.AddComponent<TextComponent>();
            text.Content = content;
            text.Font = TextFixtures.Fixed();
            text.FontSize = 100;
        });
        host.Step();
        return (host, text);
    }

    [Fact]
    public void Preferred_width_is_unwrapped_and_preferred_height_follows_the_current_width()
    {
        // Four Hangul letters and a space need 4 × 100 + 30 = 430. A width of 250 holds just the
        // first word, which gives two lines of 110; the width then reported is that of the widest
        // line, 200, not the limit.
        var (host, text) = Scene("가나 다라", new Vector2(250, 50));
        using (host)
        {
            Assert.Equal(430f, text.PreferredWidth, 3);
            Assert.Equal(220f, text.PreferredHeight, 3);
            Assert.Equal(new Vector2(200, 220), text.GetPreferredSize(250));
            Assert.Equal(new Vector2(430, 110), text.GetPreferredSize(float.PositiveInfinity));

            text.Transform.SizeDelta = new Vector2(500, 50);
            Assert.Equal(110f, text.PreferredHeight, 3);

            // Without wrapping the limit has no effect: at 100, far below the 430 needed, the text
            // still measures as one line.
            text.WordWrap = false;
            text.Transform.SizeDelta = new Vector2(100, 50);
            Assert.Equal(110f, text.PreferredHeight, 3);
            Assert.Equal(new Vector2(430, 110), text.GetPreferredSize(100));
        }
    }

    [FontFact]
    public void A_text_sized_to_its_preferred_width_stays_on_one_line()
    {
        using var host = new HeadlessHost();
        TextComponent text = null!;
        host.Load("s", _ => text = new GameObject("label").AddComponent<TextComponent>());
        foreach (var content in new[] { "단어 찾기", "<sprite=5>진행 중", "<color #E37A39>사과</color> 빨간 열매 1.5kg", "ok ok ok ok ok ok ok" })
        {
            foreach (var fontSize in new[] { 17f, 36f, 41.3f })
            {
                text.Content = content;
                text.FontSize = fontSize;
                // The preferred width becomes the wrap limit here, so a rounding difference
                // between measuring and laying out would push the last word onto a second line.
                // Tags, mixed scripts and a fractional font size vary the sums.
                text.FitToContent();
                Assert.Equal(1, text.GetLayout().LineCount);
                Assert.Equal(text.PreferredWidth, text.Transform.Width, 3);
                Assert.Equal(text.PreferredHeight, text.Transform.Height, 3);
            }
        }
    }

    [Fact]
    public void The_layout_is_kept_while_nothing_changes()
    {
        var (host, text) = Scene("가나", new Vector2(400, 200));
        using (host)
        {
            var first = text.GetLayout();
            host.Step(3);
            Assert.Same(first, text.GetLayout());
            // An equal string in a new object, a colour equal to the current one and a move
            // without a resize all leave the layout alone: values are compared, not assignments.
            text.Content = new string("가나".AsSpan());
            text.Color = Color.White;
            text.Transform.AnchoredPosition = new Vector2(30, 40);
            Assert.Same(first, text.GetLayout());
        }
    }

    /// <summary>
    /// Each name needs its case in the switch below; a name without one would change nothing and
    /// fail at NotSame.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "content", "font", "size", "alignment", "wrap", "spacing", "colour", "alpha", "bold", "rich", "width", "height", "pivot",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_the_layout_depends_on_makes_a_new_one(string change)
    {
        var (host, text) = Scene("<u>가나</u> 다라", new Vector2(250, 200));
        using (host)
        {
            var before = text.GetLayout();
            switch (change)
            {
                case "content": text.Content = "가나 다"; break;
                case "font": text.Font = TextFixtures.Fixed(); break;
                case "size": text.FontSize = 50; break;
                case "alignment": text.Alignment = TextAlignment.TopLeft; break;
                case "wrap": text.WordWrap = false; break;
                case "spacing": text.LineSpacing = 1.2f; break;
                case "colour": text.Color = Color.Red; break;
                case "alpha": text.Color = Color.White.WithAlpha(0.5f); break;
                case "bold": text.Bold = true; break;
                case "rich": text.RichText = false; break;
                case "width": text.Transform.SizeDelta = new Vector2(500, 200); break;
                case "height": text.Transform.SizeDelta = new Vector2(250, 300); break;
                case "pivot": text.Transform.Pivot = Vector2.Zero; break;
            }
            var after = text.GetLayout();
            Assert.NotSame(before, after);
            // A second call without a change must return the rebuilt layout, so the new one is
            // cached in its turn.
            Assert.Same(after, text.GetLayout());
        }
    }

    [Fact]
    public void The_layout_follows_the_rectangle_when_a_parent_stretches_it()
    {
        using var host = new HeadlessHost();
        GameObject parent = null!;
        TextComponent text = null!;
        host.Load("s", _ =>
        {
            parent = new GameObject("panel");
            parent.Transform.SizeDelta = new Vector2(250, 400);
            var label = new GameObject("label", parent);
            label.Transform.Stretch();
            text = label.AddComponent<TextComponent>();
            text.Font = TextFixtures.Fixed();
            text.FontSize = 100;
            text.Content = "가나 다라";
        });
        Assert.Equal(2, text.GetLayout().LineCount);
        // No frame is stepped after the resize, so the stretched width has to reach the very next
        // GetLayout call. The text needs 430: two lines in 250, one in 600.
        parent.Transform.SizeDelta = new Vector2(600, 400);
        Assert.Equal(1, text.GetLayout().LineCount);
    }

    [Fact]
    public void A_copy_of_a_template_lays_out_on_its_own()
    {
        var (host, template) = Scene("가나", new Vector2(400, 200));
        using (host)
        {
            var original = template.GetLayout();
            var copy = GameObject.Instantiate(template.GameObject).GetComponent<TextComponent>()!;
            copy.Content = "다라마";
            // Three glyphs here and two in the template show that the copy shares neither content
            // nor cached layout with its source.
            Assert.Equal(3, copy.GetLayout().Glyphs.Length);
            Assert.Same(original, template.GetLayout());
            Assert.Equal(2, template.GetLayout().Glyphs.Length);
            Assert.Equal("가나", template.Content);
        }
    }

    [Fact]
    public void Character_boxes_let_markers_sit_at_the_first_and_last_letter()
    {
        var (host, text) = Scene("<u>○○○</u>", new Vector2(600, 200));
        using (host)
        {
            Assert.Equal(3, text.CharacterCount);
            var start = text.GetCharacterRect(0)!.Value;
            var end = text.GetCharacterRect(2)!.Value;
            var bounds = text.GetLayout().Bounds;
            Assert.Equal(bounds.xMin, start.xMin, 3);
            Assert.Equal(bounds.xMax, end.xMax, 3);
            // Three circles of 55 span −82.5…82.5, so the text is centred on the zero point of the
            // component's own coordinates.
            Assert.Equal(0f, (start.xMin + end.xMax) / 2, 3);
            Assert.Null(text.GetCharacterRect(3));
        }
    }

    [Fact]
    public void A_null_content_reads_as_empty()
    {
        var (host, text) = Scene("가", new Vector2(100, 100));
        using (host)
        {
            text.Content = null!;
            Assert.Equal("", text.Content);
            Assert.Equal(0, text.GetLayout().LineCount);
            Assert.Equal(Vector2.Zero, text.GetPreferredSize(100));
        }
    }
}
