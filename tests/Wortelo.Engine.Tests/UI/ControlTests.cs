/*
 * Checks buttons, sliders and UI events, mostly by sending pointer input through a headless host
 * as a player would. ButtonScene and SliderScene build a small canvas in a scene load, step once,
 * and only then add listeners that record clicks or values. Positions are given in canvas units,
 * with y growing downwards, and ToScreen turns them into the screen points the host expects.
 * Disposing a scene disposes its host, so tests hold it in a using declaration.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Red, green and blue all differ, so a tint that replaced the colour instead of multiplying it
    /// would show up.
    /// </summary>
    private static readonly Color Base = new(0.5f, 1f, 0.8f, 1f);

    private sealed class ButtonScene : IDisposable
    {
        public readonly HeadlessHost Host = UiFixture.Host();
        public Button Button = null!;
        public Image Image = null!;
        public CanvasGroup Group = null!;
        public int Clicks;

        public ButtonScene()
        {
            Host.Load("s", _ =>
            {
                // The group sits on the parent, so tests can close the button through an ancestor
                // without touching its own flag.
                var panel = Box(Canvas(), "panel", 0, 0, 1080, 1920, image: false);
                Group = panel.AddComponent<CanvasGroup>();
                var go = Box(panel, "button", 100, 100, 300, 100);
                Image = go.GetComponent<Image>()!;
                Image.Color = Base;
                Button = go.AddComponent<Button>();
            });
            Host.Step();
            Button.OnClick.AddListener(() => Clicks++);
        }

        /// <summary>
        /// The button covers x 100 to 400 and y 100 to 200, so this is its centre. The outside
        /// point still lies within the panel.
        /// </summary>
        public Vector2 Inside => Host.ToScreen(new Vector2(250, 150));
        public Vector2 Outside => Host.ToScreen(new Vector2(800, 800));
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Button_clicks_only_while_interactable()
    {
        using var s = new ButtonScene();
        s.Host.Click(s.Inside);
        Assert.Equal(1, s.Clicks);
        s.Button.Interactable = false;
        s.Host.Click(s.Inside);
        s.Button.Interactable = true;
        s.Group.Interactable = false;
        s.Host.Click(s.Inside);
        // One check covers both refused clicks: the first was blocked by the button's own flag,
        // the second by the group's.
        Assert.Equal(1, s.Clicks);
        // The button's own flag is true at this point, so the state has to take the closed group
        // into account.
        Assert.Equal(SelectionState.Disabled, s.Button.CurrentState);
        s.Group.Interactable = true;
        s.Host.Click(s.Inside);
        Assert.Equal(2, s.Clicks);
    }

    [Fact]
    public void Tint_follows_hover_press_and_release_on_top_of_the_base_colour()
    {
        using var s = new ButtonScene();
        var b = s.Button;
        s.Host.PointerMove(s.Inside);
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        Assert.Equal(Base * b.HighlightedColor, s.Image.Color);
        s.Host.PointerDown(s.Inside);
        Assert.Equal(Base * b.PressedColor, s.Image.Color);
        s.Host.PointerMove(s.Outside); // held, but away from the button: no pressed look
        Assert.Equal(Base, s.Image.Color);
        s.Host.PointerMove(s.Inside);
        // Coming back while still held brings the pressed look back without a new press.
        Assert.Equal(Base * b.PressedColor, s.Image.Color);
        // Game code recolours the button while it is held: that colour becomes the base.
        s.Image.Color = Color.Red;
        // The new colour is written straight to the image; a frame has to pass before the button
        // takes it as the base and tints it again.
        s.Host.Step();
        Assert.Equal(Color.Red * b.PressedColor, s.Image.Color);
        s.Host.PointerUp(s.Inside);
        // After the release the pointer is still over the button, so it goes to highlighted and
        // not to the plain base.
        Assert.Equal(Color.Red * b.HighlightedColor, s.Image.Color);
        s.Host.PointerMove(s.Outside);
        Assert.Equal(Color.Red, s.Image.Color);
    }

    [Fact]
    public void A_closed_canvas_group_tints_disabled_and_gives_the_colour_back_when_it_opens()
    {
        using var s = new ButtonScene();
        s.Group.Interactable = false;
        // The flag was changed on another object, so the test gives the button a frame to notice
        // it.
        s.Host.Step();
        Assert.Equal(Base * s.Button.DisabledColor, s.Image.Color);
        s.Group.Interactable = true;
        s.Host.Step();
        Assert.Equal(Base, s.Image.Color);
        s.Button.Enabled = false;
        // Switching the component off is not the same as being not interactable: the image shows
        // the base colour, not the disabled tint.
        Assert.Equal(Base, s.Image.Color);
    }

    [Fact]
    public void A_copied_button_has_its_own_graphic_and_an_empty_click_event()
    {
        using var s = new ButtonScene();
        var copy = GameObject.Instantiate(s.Button.GameObject, s.Button.GameObject.Parent);
        copy.Transform.AnchoredPosition += new Vector2(500, 0);
        s.Host.Step();
        var button = copy.GetComponent<Button>()!;
        // The reference must point to the copy's own image. If it still led to the source,
        // hovering one button would tint the other.
        Assert.Same(copy.GetComponent<Image>(), button.TargetGraphic);
        // Listeners added at run time are not copied, so clicking the copy leaves the first
        // button's count alone.
        Assert.Equal(0, button.OnClick.ListenerCount);
        var copyClicks = 0;
        button.OnClick.AddListener(() => copyClicks++);
        // The copy was moved 500 to the right, so its centre is 250 + 500 = 750.
        s.Host.Click(s.Host.ToScreen(new Vector2(750, 150)));
        Assert.Equal((0, 1), (s.Clicks, copyClicks));
        s.Host.Click(s.Inside);
        Assert.Equal((1, 1), (s.Clicks, copyClicks));
    }

    private sealed class SliderScene : IDisposable
    {
        public readonly HeadlessHost Host = UiFixture.Host();
        public Slider Slider = null!;
        public RectTransform Fill = null!, Handle = null!;
        public readonly List<float> Values = new();

        public SliderScene(SliderDirection direction = SliderDirection.LeftToRight)
        {
            Host.Load("s", _ =>
            {
                // The slider is square, so a fraction covers the same distance whether it runs
                // sideways or upwards.
                var go = Box(Canvas(), "slider", 100, 500, 800, 800);
                var fillArea = new GameObject("fill area", go);
                fillArea.Transform.Stretch();
                var fill = Box(fillArea, "fill", 0, 0, 10, 10);
                fill.Transform.Stretch();
                var handleArea = new GameObject("handle area", go);
                handleArea.Transform.Stretch();
                var handle = Box(handleArea, "handle", 0, 0, 40, 40);
                handle.Transform.Pivot = new Vector2(0.5f, 0.5f);
                // With a centred pivot and no offset, the handle sits right on its anchors, so
                // moving the anchors is enough to move it.
                handle.Transform.AnchoredPosition = Vector2.Zero;
                handle.Transform.SizeDelta = new Vector2(40, 40);
                Fill = fill.Transform;
                Handle = handle.Transform;
                Slider = go.With<Slider>(s =>
                {
                    s.Direction = direction;
                    s.FillRect = Fill;
                    s.HandleRect = Handle;
                });
            });
            Host.Step();
            // Added after the first step, so nothing raised while the scene is set up gets into
            // the list.
            Slider.OnValueChanged.AddListener(Values.Add);
        }

        /// <summary>A screen point at fractions of the slider's width and height (from the left and the bottom).</summary>
        public Vector2 At(float fx, float fy) => Host.ToScreen(new Vector2(100 + 800 * fx, 500 + 800 * (1 - fy)));
        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.3f, 0.3f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(2f, 12f, false, -5f, 2f)]
    [InlineData(0f, 10f, true, 6.4f, 6f)]
    [InlineData(0f, 10f, true, 6.6f, 7f)]
    public void Slider_value_stays_in_range_and_whole_when_asked(float min, float max, bool whole, float input, float expected)
    {
        using var s = new SliderScene();
        // Max goes first: a new slider runs from 0 to 1, and a minimum of 2 would lie above that
        // maximum.
        s.Slider.Max = max;
        s.Slider.Min = min;
        s.Slider.WholeNumbers = whole;
        // Changing the range can move the value, as a minimum of 2 does to a value of 0, so events
        // from the set-up are dropped.
        s.Values.Clear();
        s.Slider.Value = input;
        Assert.Equal(expected, s.Slider.Value, 4);
        s.Slider.Value = input; // the same value again: no event
        // An input that ends at the minimum changes nothing, because the value is already there,
        // so no event is expected: -5 in a range of 2 to 12 stays at 2.
        Assert.Equal(expected == min ? [] : new[] { expected }, s.Values);
    }

    /// <summary>
    /// From right to left the fill grows from the right edge: a value of 0.25 fills 0.75 to 1, and
    /// the handle stands at 0.75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 0f, 0.25f, 1f, 0.25f, 0f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f, 0f, 1f, 1f, 0.75f, 0f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 0f, 0f, 1f, 0.25f, 0f, 0.25f)]
    public void Slider_fill_and_handle_anchors_follow_the_value(SliderDirection direction, float value,
        float fillMinX, float fillMinY, float fillMaxX, float fillMaxY, float handleX, float handleY)
    {
        using var s = new SliderScene(direction);
        s.Slider.Value = value;
        Assert.Equal(new Vector2(fillMinX, fillMinY), s.Fill.AnchorMin);
        Assert.Equal(new Vector2(fillMaxX, fillMaxY), s.Fill.AnchorMax);
        // Only the anchor along the slider's direction is compared with the expected position.
        var h = direction == SliderDirection.BottomToTop ? s.Handle.AnchorMin.Y : s.Handle.AnchorMin.X;
        Assert.Equal(direction == SliderDirection.BottomToTop ? handleY : handleX, h);
        // On a horizontal slider both x anchors coincide, so the handle is one point along the
        // track. On a vertical one they must differ, as x is then the cross axis.
        Assert.Equal(s.Handle.AnchorMin.X == s.Handle.AnchorMax.X, direction != SliderDirection.BottomToTop);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_slider_from_the_pointer()
    {
        using var s = new SliderScene();
        s.Slider.Max = 10;
        s.Slider.WholeNumbers = true;
        s.Host.PointerDown(s.At(0.72f, 0.5f));
        // 0.72 of a range of 10 is 7.2, rounded to 7. Pressing on the track sets the value at
        // once, without a drag.
        Assert.Equal(7f, s.Slider.Value);
        // No drag threshold for a slider: the first small move already counts.
        s.Host.PointerMove(s.At(0.81f, 0.5f));
        Assert.Equal(8f, s.Slider.Value);
        s.Host.PointerMove(s.At(-0.5f, 0.9f)); // far off to the left: clamped
        s.Host.PointerUp(s.At(-0.5f, 0.9f));
        Assert.Equal(0f, s.Slider.Value);
        // Releasing where the last move ended adds no fourth event.
        Assert.Equal([7f, 8f, 0f], s.Values);
    }

    [Fact]
    public void A_vertical_slider_reads_the_pointer_height()
    {
        using var s = new SliderScene(SliderDirection.BottomToTop);
        s.Host.PointerDown(s.At(0.1f, 0.3f));
        // 0.3 is measured from the bottom. The pointer's x fraction of 0.1 must have no influence.
        Assert.Equal(0.3f, s.Slider.Value, 3);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_make_it_jump()
    {
        using var s = new SliderScene();
        s.Slider.Value = 0.5f;
        // The handle's rectangle is read next, so a frame passes first to bring it in line with
        // the new value.
        s.Host.Step();
        var handleCentre = s.Handle.WorldRect.center;
        s.Host.PointerDown(handleCentre + new Vector2(8, 0)); // a little right of its centre
        // The distance between pointer and handle centre is kept for the whole drag. Without it
        // the press would add 8 px = 16 units, or 0.02 of the track.
        Assert.Equal(0.5f, s.Slider.Value, 4);
        s.Host.PointerMove(handleCentre + new Vector2(8 + 40, 0)); // 40 px = 80 units = a tenth
        Assert.Equal(0.6f, s.Slider.Value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var s = new SliderScene();
        s.Slider.Interactable = false;
        s.Host.Drag(s.At(0.2f, 0.5f), s.At(0.9f, 0.5f), steps: 3);
        Assert.Equal(0f, s.Slider.Value);
        Assert.Empty(s.Values);
    }

    [Fact]
    public void Event_listeners_changed_during_a_call_take_effect_on_the_next_call()
    {
        // One listener throws on purpose, so this host must not turn the logged failure into an
        // exception of its own.
        using var host = Host(throwOnFailure: false);
        host.ExpectError("listener broke");
        var e = new UIEvent<int>();
        var log = new List<string>();
        Action<int> second = v => log.Add("second" + v);
        Action<int> late = v => log.Add("late" + v);
        // Changes the list while it is being called: it removes a listener that has yet to run and
        // adds one at the end.
        e.AddListener(v =>
        {
            log.Add("first" + v);
            e.RemoveListener(second);
            e.AddListener(late);
        });
        e.AddListener(second);
        e.AddListener(_ => throw new InvalidOperationException("listener broke"));
        e.AddListener(v => log.Add("last" + v));
        e.Invoke(1);
        // The call works on the listeners present when it began, so "second" still runs and "late"
        // does not. The one that throws does not keep "last" from running.
        Assert.Equal(["first1", "second1", "last1"], log);
        Assert.Contains(host.Log.Entries, l => l.Level == LogLevel.Error && l.Message.Contains("listener broke"));
        log.Clear();
        e.Invoke(2); // the listener added during the first call runs now, and is added once more
        Assert.Equal(["first2", "last2", "late2"], log);
        log.Clear();
        e.RemoveListener(late); // one of the two goes
        e.Invoke(3);
        // Two copies of "late" were registered after the second call and one was removed, so it
        // runs once. The copy added during this call would wait for the next.
        Assert.Equal(["first3", "last3", "late3"], log);
        e.RemoveAllListeners();
        log.Clear();
        e.Invoke(4);
        Assert.Empty(log);
    }

    [Fact]
    public void Two_value_event_passes_both_values()
    {
        // No host is created here: an event can be called without an engine as long as no listener
        // fails.
        var e = new UIEvent<int, string>();
        var got = new List<(int, string)>();
        e.AddListener((i, s) => got.Add((i, s)));
        e.Invoke(4, "four");
        Assert.Equal([(4, "four")], got);
    }
}
