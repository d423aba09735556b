/*
 * Tests UIAnimation by playing it on a small scene and stepping frames by hand, so the value after
 * a given number of frames can be foretold. The expected values rest on 60 frames to the second:
 * 30 steps are half of a one-second run. Build supplies a box with an Image. An animation is a
 * component on its target, and it removes itself when it finishes, so LiveAnimations shows whether
 * one is still there.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework.Tests.UI;

public class UIAnimationTests
{
    /// <summary>
    /// The box gets an Image for the colour test but no CanvasGroup; UIAnimation.Alpha sees to that
    /// itself.
    /// </summary>
    private static GameObject Build(TestHost t)
    {
        GameObject? obj = null;
        t.Load(_ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            obj = new GameObject("box", canvas);
            obj.AddComponent<Image>();
        });
        t.Step();
        return obj!;
    }

    private static int LiveAnimations(GameObject obj) => obj.GetComponents<UIAnimation>().Count;

    [Fact]
    public void A_zero_duration_applies_the_end_value_on_the_first_frame_and_ends_there()
    {
        // With a duration of 0 there is no time to divide by, yet the first frame must land on
        // 250, call back once and remove the component.
        using var t = new TestHost();
        var box = Build(t);
        var finished = 0;
        var a = UIAnimation.PositionX(box.Transform, 0, 250, 0);
        a.OnAnimationFinished = o => { finished++; Assert.Same(box, o); };
        a.Play();

        t.Step();
        Assert.Equal(250, box.Transform.AnchoredX);
        Assert.Equal(1, finished);
        Assert.False(a.isPlaying);
        Assert.Equal(0, LiveAnimations(box));
        // More frames show that the callback does not come again.
        t.Step(5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_second_request_for_the_same_property_retargets_the_running_animation()
    {
        using var t = new TestHost();
        var box = Build(t);
        var firstFinished = 0;
        var secondFinished = 0;
        var first = UIAnimation.Alpha(box, 0, 1, 1f);
        first.OnAnimationFinished = _ => firstFinished++;
        first.Play();
        // Twenty frames are a third of the run, so alpha is near 0.33, inside the range checked
        // below.
        t.Step(20);
        var midway = box.GetComponent<CanvasGroup>()!.Alpha;
        Assert.InRange(midway, 0.2f, 0.5f);

        // This overload takes no start value: the arguments are the target 0.2 and the duration
        // 0.5.
        var second = UIAnimation.Alpha(box, 0.2f, 0.5f);
        second.OnAnimationFinished = _ => secondFinished++;
        second.Play();
        Assert.Same(first, second);
        Assert.Equal(1, LiveAnimations(box));
        Assert.Single(box.GetComponents<CanvasGroup>());

        // Half a second is 30 frames, and one more lets the run end.
        t.Step(31);
        Assert.Equal(0.2f, box.GetComponent<CanvasGroup>()!.Alpha, 4);
        // Both variables hold the same component, so the second callback replaced the first, which
        // is never called.
        Assert.Equal((0, 1), (firstFinished, secondFinished));

        // Different properties animate side by side.
        UIAnimation.ScaleX(box.Transform, 2f, 1f).Play();
        UIAnimation.ScaleY(box.Transform, 3f, 1f).Play();
        t.Step();
        // The alpha animation has ended and gone, so the two left are the scales.
        Assert.Equal(2, LiveAnimations(box));
    }

    [Fact]
    public void A_reverse_loop_runs_back_and_forth_and_never_finishes()
    {
        using var t = new TestHost();
        var box = Build(t);
        var finished = 0;
        var a = UIAnimation.PositionY(box.Transform, 0, 1, 0.25f);
        a.loopType = UIAnimation.LoopType.Reverse;
        a.OnAnimationFinished = _ => finished++;
        a.Play();

        var ends = new List<float>();
        for (var run = 0; run < 5; run++)
        {
            var frames = 0;
            var start = (a.fromValue, a.toValue);
            // A reverse loop swaps fromValue and toValue when it turns, so a changed fromValue
            // marks the end of a run. A run takes about 15 frames; the limit of 100 stops the test
            // from hanging if the loop never turns.
            while (a.fromValue == start.fromValue && frames < 100)
            {
                t.Step();
                frames++;
                if (a.fromValue == start.fromValue) Assert.InRange(box.Transform.AnchoredY, -1e-4f, 1.0001f);
            }
            ends.Add(box.Transform.AnchoredY);
        }
        // On the frame of the turn the value must be exactly the end value, with no overshoot
        // carried into the next run.
        Assert.Equal([1f, 0f, 1f, 0f, 1f], ends);
        Assert.Equal(0, finished);
        Assert.True(a.isPlaying);
    }

    [Fact]
    public void A_repeat_loop_starts_each_run_from_the_same_value()
    {
        using var t = new TestHost();
        var box = Build(t);
        // The call below names no start, so the animation takes 10 from here.
        box.Transform.LocalRotationZ = 10;
        var a = UIAnimation.RotationZ(box.Transform, 90, 0.1f);
        a.loopType = UIAnimation.LoopType.Repeat;
        a.Play();
        var seen = new List<float>();
        // A run of 0.1 seconds is 6 frames, so 14 frames take in two restarts.
        for (var i = 0; i < 14; i++)
        {
            t.Step();
            seen.Add(box.Transform.LocalRotationZ);
        }
        Assert.All(seen, v => Assert.InRange(v, 10f, 90.001f));
        // A linear run climbs about 13 degrees a frame, so a drop of over 40 between neighbours
        // can only be the jump back to the start.
        Assert.Contains(seen.Zip(seen.Skip(1)), p => p.Second < p.First - 40);
        Assert.Equal(10f, a.fromValue);
        Assert.True(a.isPlaying);
    }

    /// <summary>
    /// At 0.5 the cubic ease-in gives 0.5 × 0.5 × 0.5 = 0.125 and ease-out gives 1 - 0.125 = 0.875.
    /// The custom curve has a key of 1.5 there.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Style.Linear, 0.5f)]
    [InlineData(UIAnimation.Style.EaseIn, 0.125f)]
    [InlineData(UIAnimation.Style.EaseOut, 0.875f)]
    [InlineData(UIAnimation.Style.Custom, 1.5f)]
    public void Styles_map_the_halfway_point(UIAnimation.Style style, float expected)
    {
        using var t = new TestHost();
        var box = Build(t);
        var a = UIAnimation.Width(box.Transform, 0, 100, 1f);
        a.style = style;
        // The curve is set for all four styles, so the first three also prove that they ignore it.
        a.animationCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1));
        Assert.Equal(expected, a.Evaluate(0.5f), 4);
        // Progress past the end counts as 1, where each style gives 1.
        Assert.Equal(1f, a.Evaluate(2f), 4);

        a.Play();
        t.Step(30);
        // Numbers are not clamped: a curve may overshoot the end value.
        Assert.Equal(100 * expected, box.Transform.SizeDelta.X, 1);
    }

    [Fact]
    public void Colours_blend_all_four_channels_and_clamp_the_overshoot()
    {
        using var t = new TestHost();
        var box = Build(t);
        var image = box.GetComponent<Image>()!;
        var a = UIAnimation.Color(image, new RgbaColor(0, 0, 0, 0), new RgbaColor(1, 0.5f, 0.25f, 1), 1f);
        a.style = UIAnimation.Style.Custom;
        a.animationCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1));
        a.Play();
        // Halfway, the curve gives 1.5. The blend factor is held at 1, so the result is the end
        // colour itself; clamping the channels alone would leave green at 0.75 instead of 0.5.
        t.Step(30);
        Assert.Equal(new RgbaColor(1, 0.5f, 0.25f, 1), image.Color);
    }

    [Fact]
    public void Missing_targets_log_an_error_and_change_nothing()
    {
        using var t = new TestHost();
        // Announces the errors that this test causes on purpose.
        t.ExpectError("[UIAnimation] Cannot play");
        GameObject? plain = null;
        t.Load(_ => plain = new GameObject("plain"));
        t.Step();

        // Unlike UIAnimation.Alpha, GetUIAnimation does not add the CanvasGroup, so Play finds
        // nothing to animate.
        var alpha = UIAnimation.GetUIAnimation(plain!, UIAnimation.Type.Alpha);
        alpha.fromValue = 0;
        alpha.toValue = 1;
        alpha.Play();
        var color = UIAnimation.GetUIAnimation(plain!, UIAnimation.Type.Color);
        color.Play();
        t.Step(3);

        Assert.False(alpha.isPlaying);
        Assert.Null(plain!.GetComponent<CanvasGroup>());
        Assert.True(t.Log.Contains(LogLevel.Error, "[UIAnimation] Cannot play the Alpha animation on plain: the object has no CanvasGroup component"));
        Assert.True(t.Log.Contains(LogLevel.Error, "[UIAnimation] Cannot play the Color animation on plain: the object has no Graphic component"));
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_first_frame_value_can_be_applied_at_once()
    {
        using var t = new TestHost();
        var box = Build(t);
        // A scale of 5 differs from both the start and the end value, so a write to X shows, and Y
        // proves that the other axis is left alone.
        box.Transform.LocalScale = new System.Numerics.Vector3(5, 5, 1);
        var a = UIAnimation.ScaleX(box.Transform, 0, 1, 0.1f);
        a.startDelay = 0.5f;
        a.startOnFirstFrame = true;
        a.Play();
        // No frame has run since Play, so the start value was written by Play itself.
        Assert.Equal(0, box.Transform.LocalScale.X);
        Assert.Equal(5, box.Transform.LocalScale.Y);

        // 25 frames are about 0.42 seconds, still within the delay of 0.5.
        t.Step(25);
        Assert.Equal(0, box.Transform.LocalScale.X);
        Assert.True(a.IsWaiting);
        // 45 frames in all are 0.75 seconds, past the delay and the run together, which take 0.6.
        t.Step(20);
        Assert.Equal(1, box.Transform.LocalScale.X);
    }

    [Fact]
    public void The_current_value_is_the_start_when_asked_and_play_on_start_plays_by_itself()
    {
        using var t = new TestHost();
        UIAnimation? placed = null;
        t.Load(_ =>
        {
            var obj = new GameObject("placed");
            obj.Transform.AnchoredX = 40;
            placed = obj.AddComponent<UIAnimation>();
            placed.type = UIAnimation.Type.PositionX;
            // Takes the start from the object's position, so fromValue must read 40 later although
            // nothing here sets it.
            placed.useCurrentFrom = true;
            placed.toValue = 80;
            placed.duration = 1f;
            placed.playOnStart = true;
        });
        t.Step(31);
        Assert.Equal(40, placed!.fromValue);
        // Halfway from 40 to 80 is 60. A frame moves it about 0.67, so the range leaves room for a
        // frame more or less at the start.
        Assert.InRange(placed.Transform.AnchoredX, 59f, 61.5f);
    }

    [Fact]
    public void Destroying_all_animations_stops_them()
    {
        using var t = new TestHost();
        var box = Build(t);
        UIAnimation.PositionX(box.Transform, 0, 100, 1f).Play();
        UIAnimation.Alpha(box, 0, 1, 1f).Play();
        t.Step(6);
        var x = box.Transform.AnchoredX;
        UIAnimation.DestroyAllAnimations(box);
        t.Step(10);
        // The box stays where the sixth frame left it, neither sent back to the start nor moved on
        // to the end.
        Assert.Equal(x, box.Transform.AnchoredX);
        Assert.Equal(0, LiveAnimations(box));
    }
}
