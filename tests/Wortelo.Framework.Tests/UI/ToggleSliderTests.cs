/*
 * Checks a ToggleSlider through simulated pointer input and direct calls: the value it holds, the
 * values it reports, and where its handle, tint and texts stand. Build creates the slider during
 * the scene load, records OnValueChanged in Scene.Values and takes one step, so the slider has
 * started before a test acts on it. The test then presses, drags or sets the slider, steps time on
 * and reads the result from the same Scene. Values also holds the report made during the start, so
 * tests that care only about later reports clear it first.
 */
using System.Numerics;
using Wortelo.Framework.Tests.Support;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework.Tests.UI;

public class ToggleSliderTests
{
    private static readonly RgbaColor On = new(0, 1, 0, 1);
    private static readonly RgbaColor Off = new(1, 0, 0, 1);

    private sealed class Scene
    {
        public ToggleSlider Slider = null!;
        public List<bool> Values = new();
        /// <summary>
        /// The handle's x runs from -HalfWidth (off) to +HalfWidth (on), with 0 at the centre of
        /// the track.
        /// </summary>
        public float HalfWidth => Slider.handleSlideArea!.Width / 2f;
        public float HandleX => Slider.handle!.AnchoredX;
        /// <summary>
        /// Takes x in the track's own space and turns it into the point that the pointer calls
        /// expect.
        /// </summary>
        public Vector2 TrackPoint(float x) => Slider.handleSlideArea!.TransformPoint(new Vector2(x, 0));
    }

    /// <summary>
    /// beforeStart runs inside the load, after the listener is attached and before the first step,
    /// so a value set there is recorded and is in place when the slider starts.
    /// </summary>
    private static Scene Build(TestHost t, Action<ToggleSlider>? beforeStart = null)
    {
        var s = new Scene();
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            s.Slider = ToggleSlider.Create("toggle", canvas, Anchor.Center, new Vector2(400, 120), Vector2.Zero, On, Off);
            s.Slider.handleAnimSpeed = 0.2f;
            s.Slider.OnValueChanged += v => s.Values.Add(v);
            beforeStart?.Invoke(s.Slider);
        });
        t.Step();
        return s;
    }

    [Fact]
    public void Without_a_value_set_it_starts_at_the_default_without_animating()
    {
        using var t = new TestHost();
        var s = Build(t);
        Assert.True(s.Slider.IsOn);
        Assert.Equal([true], s.Values);
        Assert.Equal(s.HalfWidth, s.HandleX);
        Assert.Equal(On, s.Slider.handleColorGraphic!.Color);
        Assert.Equal(1f, s.Slider.onText!.Color.a);
        Assert.Equal(0f, s.Slider.offText!.Color.a);
    }

    /// <summary>
    /// The single false in Values shows that the start neither falls back to the default of true
    /// nor reports the early value a second time.
    /// </summary>
    [Fact]
    public void A_value_set_before_the_start_is_kept()
    {
        using var t = new TestHost();
        var s = Build(t, slider => slider.SetToggle(false, false));
        t.Step(3);
        Assert.False(s.Slider.IsOn);
        Assert.Equal([false], s.Values);
        Assert.Equal(-s.HalfWidth, s.HandleX);
        Assert.Equal(Off, s.Slider.handleColorGraphic!.Color);
    }

    [Fact]
    public void Setting_the_current_value_again_still_reports_it()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Slider.SetToggle(true, true);
        s.Slider.SetToggle(true, false);
        Assert.Equal([true, true, true], s.Values);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-30f, false)]
    [InlineData(1f, true)]
    public void A_release_on_the_centre_means_off(float x, bool expected)
    {
        using var t = new TestHost();
        // Starting from the opposite value means the click has to cause a change; otherwise the
        // slider could pass by doing nothing.
        var s = Build(t, slider => slider.SetToggle(!expected, false));
        s.Values.Clear();
        t.Host.Click(s.TrackPoint(x));
        Assert.Equal(expected, s.Slider.IsOn);
        Assert.Equal([expected], s.Values);
        // 0.3 s outlasts the 0.2 s animation set in Build, so the handle has come to rest.
        t.Host.StepSeconds(0.3f);
        Assert.Equal(expected ? s.HalfWidth : -s.HalfWidth, s.HandleX, 2);
        Assert.False(s.Slider.isHandleAnimating);
    }

    [Fact]
    public void The_handle_follows_a_drag_and_the_tint_follows_the_handle()
    {
        using var t = new TestHost();
        var s = Build(t, slider => slider.SetToggle(false, false));
        t.Host.PointerDown(s.TrackPoint(-s.HalfWidth));
        Assert.True(s.Slider.isHandleMoving);
        t.Host.PointerMove(s.TrackPoint(0));
        Assert.Equal(0, s.HandleX, 1);
        // Halfway between Off (1, 0, 0) and On (0, 1, 0) both red and green are 0.5, and the on
        // text is half faded in.
        var mid = s.Slider.handleColorGraphic!.Color;
        Assert.Equal(0.5f, mid.r, 2);
        Assert.Equal(0.5f, mid.g, 2);
        Assert.Equal(0.5f, s.Slider.onText!.Color.a, 2);

        // Past the end of the track the handle stops at the end.
        t.Host.PointerMove(s.TrackPoint(s.HalfWidth + 300));
        Assert.Equal(s.HalfWidth, s.HandleX, 1);
        // The value waits for the release: the handle is already at the on end here, yet IsOn is
        // still false.
        Assert.False(s.Slider.IsOn);
        t.Host.PointerUp(s.TrackPoint(s.HalfWidth + 300));
        Assert.True(s.Slider.IsOn);
        Assert.False(s.Slider.isHandleMoving);
        Assert.Equal([false, true], s.Values);
    }

    [Fact]
    public void A_drag_that_ends_on_the_same_side_keeps_the_value_and_the_handle_goes_back()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Values.Clear();
        // The drag ends at x = 10, still right of the centre, so the value stays on and only the
        // handle has to travel back.
        t.Host.Drag(s.TrackPoint(s.HalfWidth), s.TrackPoint(10), steps: 4);
        Assert.True(s.Slider.IsOn);
        Assert.Empty(s.Values);
        t.Host.StepSeconds(0.3f);
        Assert.Equal(s.HalfWidth, s.HandleX, 2);
        Assert.Equal(On, s.Slider.handleColorGraphic!.Color);
    }

    [Fact]
    public void Without_following_the_finger_a_press_switches_at_once()
    {
        using var t = new TestHost();
        var s = Build(t, slider =>
        {
            slider.handleFollowsMouse = false;
            slider.SetToggle(false, false);
        });
        t.Host.PointerDown(s.TrackPoint(40));
        Assert.True(s.Slider.IsOn);
        Assert.True(s.Slider.isHandleAnimating);
        // The press has already switched the slider, so the release must not add a third entry to
        // Values.
        t.Host.PointerUp(s.TrackPoint(40));
        Assert.Equal([false, true], s.Values);
    }

    [Fact]
    public void With_no_animation_time_the_handle_jumps_to_its_end()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Slider.handleAnimSpeed = 0;
        s.Slider.Toggle();
        Assert.False(s.Slider.IsOn);
        Assert.Equal(-s.HalfWidth, s.HandleX);
        Assert.False(s.Slider.isHandleAnimating);
        Assert.Equal(Off, s.Slider.handleColorGraphic!.Color);

        s.Slider.handleAnimSpeed = 0.2f;
        s.Slider.Toggle();
        Assert.True(s.Slider.isHandleAnimating);
        t.Step(3);
        // Three frames are far less than 0.2 s, so the handle must be strictly between the two
        // ends.
        Assert.InRange(s.HandleX, -s.HalfWidth + 1, s.HalfWidth - 1);
        t.Host.StepSeconds(0.25f);
        Assert.Equal(s.HalfWidth, s.HandleX, 2);
        Assert.Equal(On, s.Slider.handleColorGraphic.Color);
    }
}
