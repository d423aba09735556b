/*
 * Tests the UI kit by building small scenes in a headless host and reading back rectangles,
 * sprites and the state of popups and toasts. The layout tests follow one path: build inside Load,
 * step a frame so that the layout runs, then measure with InParent. Positions count from the
 * parent's lower-left corner with y upwards, so an item near the top has a large y. Places and
 * PlaceNamed belong together, joined by the name of each case.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.UI;

public class KitTests
{
    /// <summary>
    /// The expected numbers in Places are worked out from this parent size, so a change here means
    /// new numbers there.
    /// </summary>
    private const float ParentWidth = 1000f;
    private const float ParentHeight = 800f;

    /// <summary>The rectangle of <paramref name="child"/> in its parent, from the parent's lower-left corner: x, y, width, height.</summary>
    private static (float X, float Y, float W, float H) InParent(GameObject child)
    {
        var parent = child.Parent!.Transform;
        var t = child.Transform;
        var r = t.Rect;
        // LocalPosition runs from pivot to pivot and xMin from a pivot to the left edge, so
        // subtracting the parent's xMin moves the origin to its corner. For "centre, moved" x is 0
        // - 100 + 500 = 400.
        var x = t.LocalPosition.X + r.xMin - parent.Rect.xMin;
        var y = t.LocalPosition.Y + r.yMin - parent.Rect.yMin;
        // Rounding absorbs float error, so that callers can compare whole tuples exactly.
        return (MathF.Round(x, 2), MathF.Round(y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
    }

    /// <summary>
    /// Each row holds a name and the expected x, y, width and height. For "top band with margin"
    /// the width is 1000 - 40 - 40 = 920 and y is 800 - 40 - 300 = 460.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Places => new()
    {
        { "fill", 0, 0, 1000, 800 },
        { "fill inset", 40, 220, 920, 540 },
        { "top band with margin", 40, 460, 920, 300 },
        { "bottom band with margin", 10, 20, 990, 120 },
        { "left strip with margin", 30, 0, 200, 750 },
        { "centre, moved", 400, 400, 200, 100 },
        { "centre with margin", 395, 355, 200, 100 },
        { "top-right corner, moved in", 890, 740, 100, 50 },
        { "centre pivot at the left anchor", -40, 375, 80, 50 },
    };

    /// <summary>
    /// A name without an arm throws, so a case added only to Places fails. In the last case the
    /// centre pivot sits on the parent's left edge, so half of the 80 units hang outside: x is -40,
    /// and y is 400 - 25 = 375.
    /// </summary>
    private static Place PlaceNamed(string name) => name switch
    {
        "fill" => Place.Fill,
        "fill inset" => Place.Fill.Inset(left: 40, right: 40, top: 40, bottom: 220),
        "top band with margin" => Place.Top(300).Margin(left: 40, right: 40, top: 40),
        "bottom band with margin" => Place.Bottom(120).Margin(left: 10, bottom: 20),
        "left strip with margin" => Place.Left(200).Margin(left: 30, top: 50),
        "centre, moved" => Place.Center(200, 100).Move(0, 50),
        // A centred fixed size keeps its size and moves by half of each margin: 5 left of centre, 5 up.
        "centre with margin" => Place.Center(200, 100).Margin(left: 20, right: 30, top: 40, bottom: 50),
        "top-right corner, moved in" => Place.At(Anchor.TopRight, new Vector2(100, 50)).Move(-10, -10),
        "centre pivot at the left anchor" => Place.At(Anchor.Left, new Vector2(80, 50)) with { Pivot = Anchor.Center },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_puts_the_rectangle_where_its_name_says(string name, float x, float y, float w, float h)
    {
        using var t = new TestHost();
        GameObject child = null!;
        t.Load(_ =>
        {
            // The node of fixed size between canvas and child keeps the expected numbers
            // independent of the canvas size.
            var parent = Kit.Canvas("canvas").Node("parent", Place.Center(ParentWidth, ParentHeight));
            child = parent.Node("child", PlaceNamed(name));
        });
        t.Step();
        Assert.Equal((x, y, w, h), InParent(child));
    }

    [Fact]
    public void Columns_and_rows_place_their_items_by_the_sizes_the_places_ask_for()
    {
        using var t = new TestHost();
        GameObject column = null!, row = null!;
        var items = new List<GameObject>();
        Button left = null!, right = null!;
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            // The height of 0 is only a start, because FitContent sets the real one from the
            // items.
            column = canvas.Column("column", Place.Top(0).Margin(left: 100, right: 100), new Stack { Spacing = 10, Padding = Edges.All(20), FitContent = true });
            for (var i = 0; i < 3; i++) items.Add(column.Panel("item" + i, Place.Item(height: 112), PanelStyle.Surface));
            row = canvas.Row("row", Place.Bottom(130).Margin(left: 40, right: 40, bottom: 40), Stack.Even with { Spacing = 40 });
            left = row.Button("left", "왼쪽", Place.Grow(), ButtonStyle.Primary);
            right = row.Button("right", "오른쪽", Place.Grow(), ButtonStyle.Quiet);
        });
        t.Step();

        // The column grows to its items: 3 × 112, two gaps of 10 and the padding.
        Assert.Equal(20 + 3 * 112 + 2 * 10 + 20, column.Transform.Height, 0.01f);
        for (var i = 0; i < 3; i++)
        {
            var (x, y, w, h) = InParent(items[i]);
            Assert.Equal((20f, 112f), (x, h));
            // 880 is the canvas width of 1080 less the two margins of 100; 40 is the padding on
            // both sides.
            Assert.Equal(880 - 40, w, 0.01f);
            // Items stack downwards while y counts upwards. In a column 396 high the three lower
            // edges lie at 264, 142 and 20, the last being the bottom padding.
            Assert.Equal(column.Transform.Height - 20 - (i + 1) * 112 - i * 10, y, 0.01f);
        }
        // Two growing buttons share the row evenly, and each capsule is made at the row's height, not a guess.
        Assert.Equal(left.Transform.Width, right.Transform.Width, 0.01f);
        // The margins leave 1000 of the canvas width, and the gap takes 40 of that, so each button
        // gets 480.
        Assert.Equal((1000 - 40) / 2f, left.Transform.Width, 0.01f);
        Assert.Equal(130f, left.GetComponent<Image>()!.Sprite!.Size.Y);
        Assert.Equal("btn-click", left.GetComponent<ButtonSound>()!.soundId);
    }

    /// <summary>
    /// 1280 × 960 is exactly four to three and does not count as wide, while one pixel more does.
    /// The 0 × 0 case pins the answer for a window without a size.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 960, false)]
    [InlineData(1281, 960, true)]
    [InlineData(1280, 720, true)]
    [InlineData(0, 0, false)]
    public void Only_a_window_wider_than_four_to_three_is_wide(int width, int height, bool wide)
    {
        Assert.Equal(wide, TallWideSwitch.IsWideAspect(width, height));
    }

    [Fact]
    public void Panes_stand_one_above_the_other_on_a_tall_window_and_side_by_side_after_a_resize_to_a_wide_one()
    {
        using var t = new TestHost(width: 540, height: 960);
        TallWideSwitch panes = null!;
        var arranged = new List<bool>();
        t.Load(_ =>
        {
            panes = Kit.Canvas("canvas").Panes("panes", Place.Fill.Inset(40), new PaneSplit { Gap = 40, FirstHeight = 600, PaneWidth = 1000 });
            // Added inside the builder, before the first frame, so that the first arrangement is
            // recorded too.
            panes.OnArrange.AddListener(arranged.Add);
        });
        t.Step();
        var first = panes.First();
        var second = panes.Second();
        Assert.False(panes.IsWide);
        // Tall: the canvas is 1080 × 1920, the panes 1000 wide; the first 600 high at the top, the second below the gap.
        Assert.Equal((0f, 1840f - 600f, 1000f, 600f), InParent(first));
        // What remains below the first pane and the gap is 1840 - 600 - 40 = 1200, and it reaches
        // down to the bottom edge.
        Assert.Equal((0f, 0f, 1000f, 1840f - 640f), InParent(second));

        t.Engine.Screen.Resize(1280, 720);
        // The frame after a resize gives the switch its chance to arrange the panes anew.
        t.Step();
        Assert.True(panes.IsWide);
        var (fx, fy, fw, fh) = InParent(first);
        var (sx, sy, sw, sh) = InParent(second);
        // Ordered as both widths, then both heights: side by side, each pane takes the full 1840,
        // and FirstHeight no longer applies.
        Assert.Equal((1000f, 1000f, 1840f, 1840f), (fw, sw, fh, sh));
        Assert.Equal((0f, 0f), (fy, sy));
        // Side by side about the middle, the gap between them.
        Assert.Equal(40f, sx - (fx + fw), 0.01f);
        // The mean of the first pane's right edge and the second's left edge is the middle of the
        // gap.
        Assert.Equal(panes.Transform.Width / 2f, (fx + fw + sx) / 2f, 0.01f);

        t.Engine.Screen.Resize(540, 960);
        t.Step();
        Assert.Equal((0f, 1840f - 600f, 1000f, 600f), InParent(first));
        // One entry per arrangement: tall at the start, wide, then tall again.
        Assert.Equal([false, true, false], arranged);
    }

    [Fact]
    public void A_popup_frame_closes_as_cancelled_from_its_close_button()
    {
        using var t = new TestHost();
        PopupManager popups = null!;
        PopupFrame<Popup> frame = null!;
        t.Load(_ =>
        {
            popups = new GameObject("services").AddComponent<PopupManager>();
            frame = Kit.Canvas("canvas").PopupFrame<Popup>("question", new PopupLook { Size = new Vector2(800, 500), Title = "질문", CloseButton = true });
            popups.popupInfos.Add(new PopupInfo { popupId = "question", popup = frame.Popup });
        });
        t.Step();
        // Nullable, so a callback that never runs leaves null, which fails the check for true just
        // as false would.
        bool? cancelled = null;
        popups.Show("question", null, (c, _) => cancelled = c);
        // Gives the popup time to open before the click.
        t.Host.StepSeconds(0.5f);

        Assert.Equal("canvas/question/panel", frame.Card.Path);
        Assert.Equal("질문", frame.Title!.Content);
        Assert.Same(frame.Card.Transform, frame.Popup.animContainer);
        t.Host.Click(frame.Close!.GameObject);
        Assert.True(cancelled);
        Assert.Empty(popups.activePopups);
    }

    [Fact]
    public void An_icon_shows_a_picture_of_the_content_by_name_and_a_missing_one_stays_empty_with_a_warning()
    {
        using var t = new TestHost();
        Image heart = null!, missing = null!;
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            heart = canvas.Icon("heart", "icons/ui_heart", Place.Center(96, 96));
            missing = canvas.Icon("missing", "icons/no_such_picture", Place.Center(96, 96));
        });
        t.Step();

        Assert.NotNull(heart.Sprite);
        Assert.True(heart.Sprite.Size.X > 0);
        Assert.Null(missing.Sprite);
        // Zero alpha keeps an image without a sprite from being seen.
        Assert.Equal(0f, missing.Color.a);
        // Exactly one warning, even after the frame has run.
        Assert.Equal(1, t.Count(LogLevel.Warning, "[Icons] No picture named icons/no_such_picture"));
    }

    [Fact]
    public void A_toast_shows_its_message_for_its_time_and_a_new_one_replaces_it()
    {
        using var t = new TestHost();
        Toast toast = null!;
        t.Load(_ => toast = Kit.Canvas("canvas").Toast("notice"));
        t.Step();
        Assert.False(toast.GameObject.ActiveSelf);

        toast.Show("하트가 모자라요!", 1f);
        t.Host.StepSeconds(0.5f);
        Assert.True(toast.IsShowing);
        // Halfway through its second the toast is fully opaque, so any fading in is over by then.
        Assert.Equal(1f, t.Host.EffectiveAlpha("canvas/notice"), 0.01f);
        Assert.Equal("하트가 모자라요!", toast.messageText!.Content);

        // A second notice starts its own full time.
        toast.Show("하트 5개를 받았어요.", 1f);
        // This is 1.3 seconds after the first Show, so a timer left over from the first message
        // would have hidden the toast by now.
        t.Host.StepSeconds(0.8f);
        Assert.True(toast.IsShowing);
        Assert.Equal("하트 5개를 받았어요.", toast.messageText.Content);
        // Now 1.2 seconds after the second Show, which covers its full second and the time to
        // disappear.
        t.Host.StepSeconds(0.4f);
        Assert.False(toast.IsShowing);
        Assert.False(toast.GameObject.ActiveSelf);
    }
}
