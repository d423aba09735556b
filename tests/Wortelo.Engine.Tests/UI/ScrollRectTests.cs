/*
 * Drives a vertical scroll view through drags, flings, the wheel, animated scrolls and direct
 * changes, and checks where its content ends up and what it reports. Each test owns a ListScene,
 * which builds the view, steps one frame and then starts recording change events. A test acts
 * through the host or the scroll view, steps frames, and reads the content offset Y and the
 * recorded Changes. Y runs from 0 at the top to the content height less 800, while the normalised
 * position runs from 1 down to 0.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A vertical list: view 600×800 at canvas (100, 100), content top-anchored, full width.</summary>
    private sealed class ListScene : IDisposable
    {
        public readonly HeadlessHost Host;
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public readonly List<Vector2> Changes = new();

        public ListScene(float contentHeight = 2000, float frameTime = 1f / 60f, ScrollMovementType movement = ScrollMovementType.Elastic)
        {
            Host = UiFixture.Host(frameTime);
            Host.Load("s", _ =>
            {
                Scroll = VerticalScroll(Canvas(), contentHeight, movement, (view, content) =>
                {
                    view.AddComponent<RectMask2D>();
                    // Items are added until they cover the content: 2000 gives ten, while 300
                    // gives two, the second reaching past the content's lower edge.
                    for (var i = 0; i * 200 < contentHeight; i++) Box(content, "item" + i, 0, i * 200, 600, 200);
                });
                Content = Scroll.Content!;
            });
            Host.Step();
            // Subscribed after the first frame, so anything reported during setup stays out of
            // Changes.
            Scroll.OnValueChanged.AddListener(Changes.Add);
        }

        /// <summary>
        /// Takes canvas units with y down; the view covers x 100 to 700 and y 100 to 900.
        /// </summary>
        public Vector2 At(float x, float y) => Host.ToScreen(new Vector2(x, y));
        public float Y => Content.AnchoredY;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_once_the_drag_has_begun()
    {
        using var s = new ListScene();
        s.Host.PointerDown(s.At(400, 700));
        s.Host.PointerMove(s.At(400, 680)); // past the threshold: the drag begins here
        // Read after the drag has begun, so the movement spent on the threshold does not enter the
        // expected distance, 680 − 380 = 300.
        var start = s.Y;
        s.Host.PointerMove(s.At(400, 500));
        s.Host.PointerMove(s.At(400, 380));
        Assert.Equal(start + 300, s.Y, 2); // 300 canvas units up
        Assert.True(s.Scroll.IsDragging);
        Assert.NotEmpty(s.Changes);
        Assert.Equal(1f - s.Y / 1200f, s.Changes[^1].Y, 3);
    }

    [Fact]
    public void A_released_fling_glides_on_slows_down_and_stops()
    {
        using var s = new ListScene(contentHeight: 5000);
        s.Host.Drag(s.At(400, 850), s.At(400, 250), steps: 6);
        var released = s.Y;
        var steps = new List<float>();
        var last = s.Y;
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step();
            steps.Add(s.Y - last);
            last = s.Y;
        }
        Assert.True(s.Y > released + 100, $"glided only from {released} to {s.Y}");
        // The small allowance absorbs float rounding; apart from that no frame may move further
        // than the one before.
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] <= steps[i - 1] + 1e-3f, $"frame {i} sped up: {steps[i - 1]} → {steps[i]}");
        s.Host.StepSeconds(5);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
        var rest = s.Y;
        s.Changes.Clear();
        s.Host.Step(10);
        Assert.Equal(rest, s.Y);
        Assert.Empty(s.Changes); // nothing moves, nothing is reported
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_glide_covers_the_same_distance_at_any_frame_rate(float frameTime)
    {
        // The range of 19200 is far longer than the whole glide of about 999 units, so the end of
        // the list cannot disturb the measurement.
        using var s = new ListScene(contentHeight: 20000, frameTime: frameTime);
        s.Scroll.Velocity = new Vector2(0, 2000);
        s.Host.StepSeconds(0.5f);
        // Speed falls to 0.135 of itself each second: e^(−2.0025 t).
        AssertNear(2000 * (1 - MathF.Pow(0.135f, 0.5f)) / -MathF.Log(0.135f), s.Y, 0.05f);
        // From 2000 units/s the speed falls to 1 after about 3.8 s, so 6.5 s in total is enough
        // for the glide to finish.
        s.Host.StepSeconds(6);
        // The glide stops below 1 unit/s, which leaves the last half unit of the ideal distance.
        AssertNear(2000 / -MathF.Log(0.135f) - 0.5f, s.Y, 0.05f);
    }

    [Fact]
    public void Pulled_past_the_top_the_content_lags_the_pointer_and_springs_back()
    {
        using var s = new ListScene();
        // The pointer stays down, so the pulled position can be read before the spring starts.
        s.Host.Drag(s.At(400, 200), s.At(400, 600), steps: 8, release: false);
        var pulled = s.Y;
        Assert.InRange(pulled, -300f, -20f); // the pointer went 380 units past the beginning of the drag
        s.Host.PointerUp(s.At(400, 600));
        var trace = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            s.Host.Step();
            trace.Add(s.Y);
        }
        // The content must approach the top from one side: never beyond 0, and never moving away
        // again.
        Assert.All(trace, y => Assert.True(y <= 0.01f, $"overshot to {y}"));
        for (var i = 1; i < trace.Count; i++) Assert.True(trace[i] >= trace[i - 1] - 1e-3f);
        Assert.Equal(0f, s.Y, 2);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_spring_back_follows_the_same_curve_at_any_frame_rate(float frameTime)
    {
        using var s = new ListScene(frameTime: frameTime);
        // Placed past the top without a drag, so the content starts at rest, as the formula below
        // requires.
        s.Content.AnchoredY = -200;
        // Rounds 0.2 s up to whole frames: 6, 12 and 29. The small subtraction keeps a quotient
        // that rounding left just above 6 from becoming 7. The time is then recomputed from the
        // frames, since 29 / 144 is slightly more than 0.2.
        var frames = (int)MathF.Ceiling(0.2f / frameTime - 1e-4f);
        s.Host.Step(frames);
        // Critically damped with ω = 2 / elasticity: x(t) = x0 (1 + ωt) e^(−ωt).
        var t = frames * frameTime;
        var omega = 2 / s.Scroll.Elasticity;
        AssertNear(-200 * (1 + omega * t) * MathF.Exp(-omega * t), s.Y, 0.05f);
    }

    [Fact]
    public void Pushed_past_the_bottom_the_content_returns_to_the_end()
    {
        using var s = new ListScene();
        // Starting at the lower end, 1200, the upward drag pulls the content straight past it.
        s.Scroll.VerticalNormalizedPosition = 0;
        s.Host.Drag(s.At(400, 800), s.At(400, 300), steps: 5);
        Assert.True(s.Y > 1200, $"not past the end: {s.Y}");
        s.Host.StepSeconds(1);
        Assert.Equal(1200f, s.Y, 2);
        Assert.Equal(0f, s.Scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_ends()
    {
        using var s = new ListScene(movement: ScrollMovementType.Clamped);
        s.Host.Drag(s.At(400, 200), s.At(400, 700), steps: 5);
        Assert.Equal(0f, s.Y);
        // At 60 frames a second this is about 1667 units in one frame, more than the whole range,
        // so the end must hold even against a single large step.
        s.Scroll.Velocity = new Vector2(0, 100000);
        s.Host.StepSeconds(1);
        Assert.Equal(1200f, s.Y, 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    [InlineData(0.5f, 600f)]
    public void Normalised_position_maps_top_to_one_and_bottom_to_zero(float normalised, float anchoredY)
    {
        using var s = new ListScene();
        // Starts from a position that is none of the tested ones, so every row is a real change
        // and must raise exactly one event. From the initial 1, the first row would change
        // nothing.
        s.Scroll.VerticalNormalizedPosition = 0.75f;
        s.Changes.Clear();
        s.Scroll.VerticalNormalizedPosition = normalised;
        Assert.Equal(anchoredY, s.Y, 2);
        Assert.Equal(normalised, s.Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(normalised, s.Scroll.NormalizedPosition.Y, 4);
        Assert.Single(s.Changes);
        Assert.Equal(normalised, s.Changes[0].Y, 4);
    }

    [Fact]
    public void An_animated_scroll_eases_to_its_target_and_a_touch_stops_it()
    {
        using var s = new ListScene();
        s.Scroll.ScrollToVertical(0.5f, 0.3f);
        s.Host.StepSeconds(0.15f);
        // Halfway through the time, three quarters of the way (ease-out): from 1 towards 0.5.
        Assert.Equal(1 - 0.5f * 0.75f, s.Scroll.VerticalNormalizedPosition, 2);
        // Brings the total to 0.35 s, past the duration of 0.3 s.
        s.Host.StepSeconds(0.2f);
        Assert.Equal(0.5f, s.Scroll.VerticalNormalizedPosition, 4);
        Assert.False(s.Scroll.IsAnimating);
        s.Changes.Clear();
        s.Host.Step(5);
        Assert.Empty(s.Changes);

        s.Scroll.ScrollToVertical(0f, 1f);
        // Three frames are about 0.05 s of a one-second scroll, so it is still running when the
        // touch comes.
        s.Host.Step(3);
        s.Host.PointerDown(s.At(400, 500));
        var stopped = s.Y;
        s.Host.Step(10);
        Assert.Equal(stopped, s.Y);
        Assert.False(s.Scroll.IsAnimating);
    }

    [Fact]
    public void Content_that_fits_rests_at_the_top()
    {
        // Content of 300 in a view of 800 leaves no range, so asking for the bottom must not move
        // it, and a drag is pulled back to 0.
        using var s = new ListScene(contentHeight: 300);
        s.Scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(0f, s.Y);
        s.Host.Drag(s.At(400, 300), s.At(400, 100), steps: 4);
        Assert.True(s.Y > 0);
        s.Host.StepSeconds(1);
        Assert.Equal(0f, s.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_end()
    {
        using var s = new ListScene();
        s.Host.PointerMove(s.At(400, 500));
        s.Host.Engine.Input.AddScroll(new Vector2(0, -2)); // two notches down
        s.Host.Step();
        Assert.Equal(2 * s.Scroll.ScrollSensitivity, s.Y, 2);
        Assert.Single(s.Changes);
        // With the two notches above this makes 22, which reach 1200 if ScrollSensitivity is at
        // least about 55. Surplus notches must not add up, or the way back would start too late.
        for (var i = 0; i < 20; i++)
        {
            s.Host.Engine.Input.AddScroll(new Vector2(0, -1));
            s.Host.Step();
        }
        Assert.Equal(1200f, s.Y, 2);
        s.Host.Engine.Input.AddScroll(new Vector2(0, 3)); // back up
        s.Host.Step();
        Assert.Equal(1200 - 3 * s.Scroll.ScrollSensitivity, s.Y, 2);
    }

    [Fact]
    public void Touching_a_gliding_list_stops_it()
    {
        using var s = new ListScene(contentHeight: 5000);
        s.Scroll.Velocity = new Vector2(0, 3000);
        s.Host.Step(3);
        // The press alone must end the glide; the pointer does not move.
        s.Host.PointerDown(s.At(400, 500));
        var held = s.Y;
        s.Host.Step(5);
        Assert.Equal(held, s.Y);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }

    [Fact]
    public void Moving_the_content_from_code_is_reported_once_at_the_end_of_the_frame()
    {
        using var s = new ListScene();
        s.Content.AnchoredY = 300;
        s.Host.Step();
        // The second frame shows that the change is not reported again.
        s.Host.Step();
        Assert.Single(s.Changes);
        Assert.Equal(0.75f, s.Changes[0].Y, 4);
    }

    [Fact]
    public void A_copied_scroll_view_scrolls_its_own_content_and_has_its_own_event()
    {
        using var s = new ListScene();
        var copy = GameObject.Instantiate(s.Scroll.GameObject, s.Scroll.GameObject.Parent);
        var scroll = copy.GetComponent<ScrollRect>()!;
        // The reference to the content must lead to the copy's own child, not to the original's.
        Assert.Same(copy.Find("content")!.Transform, scroll.Content);
        // The listener that ListScene added stays with the original, so scrolling the copy leaves
        // Changes empty.
        Assert.Equal(0, scroll.OnValueChanged.ListenerCount);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1200f, scroll.Content!.AnchoredY, 2);
        Assert.Equal(0f, s.Y);
        Assert.Empty(s.Changes);
    }
}
