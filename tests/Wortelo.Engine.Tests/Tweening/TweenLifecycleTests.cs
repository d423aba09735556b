/*
 * Steps tweens and sequences frame by frame on a headless engine and checks their life cycle:
 * start, delay, pause, replay, completion, kill and the link to a game object. A host is created
 * before the first tween, because tweens register with the engine and advance when the test calls
 * Step. Nearly all tests use frames of 0.1 seconds, so ten steps make one second and expected
 * values can be worked out by hand. Tests that animate a UI object get it from MakeBadge, and
 * their numbers build on its start position of (10, 100).
 */
using System.Numerics;

namespace Wortelo.Engine.Tests.Tweening;

public sealed class TweenLifecycleTests
{
    /// <summary>
    /// The object is built inside the scene load, and the callback fills the two locals. They are
    /// returned right after Load, so this relies on the callback having run by then.
    /// </summary>
    private static (RectTransform rt, CanvasGroup group) MakeBadge(HeadlessHost host)
    {
        RectTransform rt = null!;
        CanvasGroup group = null!;
        host.Load("s", _ =>
        {
            var go = new GameObject("badge");
            rt = go.Transform;
            rt.AnchoredPosition = new Vector2(10, 100);
            group = go.AddComponent<CanvasGroup>();
        });
        return (rt, group);
    }

    [Fact]
    public void A_kept_sequence_replays_the_same_motion_after_it_completed()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, group) = MakeBadge(host);
        var calls = new List<string>();
        // Rises from 40 below while fading in and taking scale 0.5 at once; then grows to 14 while fading out.
        var seq = Tweens.Sequence(paused: true)
            .Append(rt.TweenAnchorPosY(0, 0.5f).From(-40, relative: true))
            .Join(rt.TweenScale(0.5f, 0f))
            .Join(group.TweenFade(1f, 0.5f).From(0f))
            .Append(rt.TweenScale(14f, 0.7f).SetEase(Ease.InCubic))
            .Join(group.TweenFade(0f, 0.7f))
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("done"))
            .SetAutoKill(false);

        // Twelve frames of 0.1 seconds are exactly the sequence's length: 0.5 for the rise and 0.7
        // for the growth. The last entry is therefore the end state.
        List<(float y, float scale, float alpha)> Run()
        {
            var trace = new List<(float, float, float)>();
            for (var i = 0; i < 12; i++)
            {
                host.Step();
                trace.Add((rt.AnchoredY, rt.LocalScale.X, group.Alpha));
            }
            return trace;
        }

        // The sequence was created paused, so this call is what sets it going the first time.
        seq.Restart();
        var first = Run();
        Assert.True(seq.IsComplete);
        // Without SetAutoKill(false) the finished sequence would be killed, and the second Restart
        // would do nothing.
        Assert.True(seq.IsActive);
        Assert.Equal((100f, 14f, 0f), first[^1]);
        // The start is 100 - 40 = 60 and the end is the old position, 100. One frame is 0.1 / 0.5
        // = 0.2 of the way, and 1 - 0.8 * 0.8 = 0.36, which gives 74.4.
        Assert.Equal(60f + 40f * 0.36f, first[0].y, 3); // out-quad at 0.2
        Assert.Equal(0.5f, first[0].scale);

        // Other code moves things around in between.
        rt.AnchoredY = 300;
        rt.LocalScale = Vector3.One;
        group.Alpha = 1f;
        seq.Restart();
        // Restart rewinds at once, before any step. Y returns to 60 and not to 300 - 40 = 260, so
        // the start recorded in the first run is kept and the value written in between is ignored.
        Assert.Equal((60f, 1f, 0f), (rt.AnchoredY, rt.LocalScale.X, group.Alpha));
        var second = Run();
        Assert.Equal(first, second);
        // A replay runs the start and completion callbacks again.
        Assert.Equal(["start", "done", "start", "done"], calls);
    }

    [Fact]
    public void Restart_puts_back_the_earliest_start_when_tweens_follow_each_other()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var x = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 100f, 0.5f))
            .Append(Tweens.To(() => x, v => x = v, 200f, 0.5f))
            .SetAutoKill(false);
        host.Step(10);
        Assert.Equal(200f, x);
        seq.Restart();
        // Both tweens write x, and the second one started at 100. The rewind has to leave the
        // first tween's start in place, otherwise x would be 100 here.
        Assert.Equal(0f, x);
        host.Step(5);
        Assert.Equal(100f, x, 3);
    }

    [Fact]
    public void A_completed_tween_is_killed_unless_kept()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var x = 0f;
        var gone = Tweens.To(() => x, v => x = v, 1f, 0.2f);
        var kept = Tweens.To(() => x, v => x = v, 1f, 0.2f).SetAutoKill(false);
        // Three frames are 0.3 seconds, enough to pass the 0.2 second end of both tweens.
        host.Step(3);
        Assert.False(gone.IsActive);
        Assert.True(kept.IsActive);
        Assert.True(kept.IsComplete);
        Assert.False(kept.IsPlaying);
        // A completed tween that is kept still counts as one of the engine's tweens; only a kill
        // takes it out.
        Assert.Equal(1, host.Engine.Tweens.Count);
        gone.Restart();
        Assert.True(host.Log.Contains(LogLevel.Warning, "[Tween] Restart on a killed tween does nothing"));
    }

    [Fact]
    public void Kill_stops_without_callbacks_and_kill_with_completion_ends_first()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<string>();
        var x = 0f;
        var y = 0f;
        var killed = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => calls.Add("x.update")).OnComplete(() => calls.Add("x.done"));
        var completed = Tweens.To(() => y, v => y = v, 1f, 1f).OnComplete(() => calls.Add("y.done"));
        host.Step(3);
        // Drops the update entries of the first three frames, so the list shows just what the two
        // kills and the later frames cause.
        calls.Clear();
        killed.Kill();
        completed.Kill(complete: true);
        host.Step(10);
        Assert.Equal(["y.done"], calls);
        // A plain kill leaves the property where it was: three linear frames of 0.1. The other
        // tween jumps to its end and runs its completion callback.
        Assert.Equal(0.3f, x, 4);
        Assert.Equal(1f, y);
        Assert.False(killed.IsActive);
        Assert.False(killed.IsComplete);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_sequence_killed_by_its_own_callback_runs_nothing_after_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<string>();
        Sequence seq = null!;
        // The callback captures seq, which is already assigned when it runs, because the sequence
        // starts with the first step. Both callbacks lie at time zero, so "b" would be due in the
        // same frame; the kill has to take effect in the middle of that update.
        seq = Tweens.Sequence()
            .AppendCallback(() => { calls.Add("a"); seq.Kill(); })
            .AppendCallback(() => calls.Add("b"))
            .AppendInterval(1f)
            .OnComplete(() => calls.Add("done"));
        host.Step(20);
        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void A_paused_tween_does_nothing_and_reads_its_start_only_when_played()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, group) = MakeBadge(host);
        var started = false;
        var move = rt.TweenAnchorPosX(110, 1f).SetEase(Ease.Linear).Pause();
        var seq = Tweens.Sequence(paused: true)
            .Append(group.TweenFade(0f, 1f).From(0.5f))
            .OnStart(() => started = true);
        host.Step(10);
        Assert.Equal(10f, rt.AnchoredX);
        // A paused sequence has not applied its From value either, so alpha is still 1 and not
        // 0.5.
        Assert.Equal(1f, group.Alpha);
        Assert.False(started);
        Assert.False(move.IsPlaying);

        // Moved before the first Play, so the tween must start from 60. Half of the second then
        // gives 60 + 50 * 0.5 = 85; a start read at creation would give 60.
        rt.AnchoredX = 60;
        move.Play();
        seq.Play();
        host.Step(5);
        Assert.Equal(85f, rt.AnchoredX, 3);
        Assert.True(started);
        move.Pause();
        host.Step(3);
        Assert.Equal(85f, rt.AnchoredX, 3);
        move.Play();
        // A second Play continues from halfway with the same start, so the five remaining frames
        // reach the end.
        host.Step(5);
        Assert.Equal(110f, rt.AnchoredX, 3);
    }

    [Fact]
    public void From_starts_at_the_value_and_ends_where_the_property_was()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, group) = MakeBadge(host);
        var slide = rt.TweenAnchorPosX(0, 1f).From(-300, relative: true).SetEase(Ease.Linear);
        var fade = group.TweenFade(0, 1f).From(0.2f).SetEase(Ease.Linear).SetDelay(0.5f);
        group.Alpha = 0.6f;
        host.Step();
        // The offset makes the start 10 - 300 = -290, and the end is the old position, 10, not the
        // 0 passed in. One linear frame covers a tenth of the 300 between them.
        Assert.Equal(-290f + 30f, rt.AnchoredX, 3);
        Assert.Equal(0.6f, group.Alpha); // still waiting
        group.Alpha = 0.8f; // read when the delay is over
        host.Step(9);
        Assert.Equal(10f, rt.AnchoredX, 3);
        // Ten frames make one second: 0.5 of delay and half of the fade. The end is the 0.8 found
        // when the delay ran out, so alpha is 0.2 + 0.6 * 0.5 = 0.5.
        Assert.Equal(0.2f + 0.6f * 0.5f, group.Alpha, 4);
        Assert.Equal(0.2f, fade.StartValue);
        Assert.Equal(0.8f, fade.EndValue);
        Assert.Equal(new Vector2(-290f, 10f), new Vector2(slide.StartValue, slide.EndValue));
    }

    [Fact]
    public void Relative_ends_are_offsets_from_the_start()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, _) = MakeBadge(host);
        rt.TweenRotateZ(-360, 1f).SetRelative();
        rt.LocalRotationZ = 45;
        host.Step(10);
        // The start is read at the first step, after the rotation was set: 45 - 360 = -315. The
        // angle is not wrapped back to 45.
        Assert.Equal(-315f, rt.LocalRotationZ, 3);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(10, 0f)]
    [InlineData(4, 0.5f)]
    [InlineData(1, 1f)]
    public void Punch_shakes_around_the_start_and_comes_back_to_it(int vibrato, float elasticity)
    {
        // Eighty frames of 0.01 seconds match the duration of 0.8, fine enough to catch the peak
        // of each swing.
        using var host = new HeadlessHost(frameTime: 1f / 100f);
        var (rt, _) = MakeBadge(host);
        rt.LocalScale = new Vector3(2, 2, 1);
        var punch = rt.TweenPunchScale(new Vector3(1.1f, 1.1f, 0f), 0.8f, vibrato, elasticity);
        float max = 2f, min = 2f;
        var turns = 0;
        var last = 0f;
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            var s = rt.LocalScale.X;
            max = MathF.Max(max, s);
            min = MathF.Min(min, s);
            var d = s - 2f;
            // Counts a turn when the scale crosses to the other side of its start. Offsets up to
            // 0.0001 are skipped, so rounding noise near the crossing adds no turns.
            if (MathF.Abs(d) > 1e-4f && MathF.Sign(d) != MathF.Sign(last) && last != 0) turns++;
            if (MathF.Abs(d) > 1e-4f) last = d;
        }
        Assert.True(punch.IsComplete);
        // Compared without tolerance: the end must restore the start exactly, or repeated punches
        // would drift.
        Assert.Equal(new Vector3(2, 2, 1), rt.LocalScale);
        Assert.InRange(max, vibrato == 1 ? 2.6f : 2.9f, 2f + 1.1f);
        // With no elasticity the scale never swings below its start, so there are no turns to
        // count. Otherwise the swing back grows with elasticity: at 0.5 the minimum has to lie
        // under 2 - 0.2 * 0.5 = 1.9.
        if (elasticity == 0f) Assert.Equal(2f, min, 4);
        else if (vibrato > 1) Assert.True(min < 2f - 0.2f * elasticity, $"min {min}");
        if (elasticity > 0f) Assert.Equal(vibrato - 1, turns);
    }

    [Fact]
    public void Destroying_the_linked_object_kills_the_tween_without_callbacks()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, group) = MakeBadge(host);
        var calls = new List<string>();
        var move = rt.TweenAnchorPosX(500, 1f).OnComplete(() => calls.Add("move.done"));
        // UI tweens are linked to their object without being told to, as the move shows.
        // SetLink(null) removes that link, so the fade runs to its end after the object is
        // destroyed.
        var fade = group.TweenFade(0, 1f).SetLink(null).OnComplete(() => calls.Add("fade.done"));
        host.Step(3);
        GameObject.Destroy(rt.GameObject);
        host.Step();
        Assert.False(move.IsActive);
        Assert.True(fade.IsActive);
        host.Step(10);
        Assert.Equal(["fade.done"], calls);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_inside_a_sequence_stops_while_the_sequence_goes_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (rt, _) = MakeBadge(host);
        var writes = 0;
        var letter = new GameObject("letter");
        var calls = new List<string>();
        var x = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => { x = v; writes++; }, 1f, 1f).SetLink(letter))
            .Join(rt.TweenAnchorPosX(0, 1f))
            .AppendCallback(() => calls.Add("end"));
        host.Step(3);
        var before = writes;
        GameObject.Destroy(letter);
        host.Step(10);
        // Only the linked tween stops writing. The sequence keeps its full length, so the joined
        // move still arrives and the callback after it runs.
        Assert.Equal(before, writes);
        Assert.Equal(0f, rt.AnchoredX, 3);
        Assert.Equal(["end"], calls);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var scaled = 0f;
        var real = 0f;
        host.Engine.Time.TimeScale = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetUnscaled();
        host.Step(10);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_delayed_call_and_delays_wait_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var frames = new List<int>();
        Tweens.Delay(0.5f, () => frames.Add(Time.FrameCount));
        var x = 0f;
        Tweens.To(() => x, v => x = v, 1f, 0.2f).SetDelay(0.3f).OnStart(() => frames.Add(100 + Time.FrameCount));
        host.Step(8);
        // The tween waits 0.3 seconds and starts in the third step, frame 2; the call waits 0.5
        // and comes in the fifth, frame 4. Adding 100 tells the two sources apart.
        Assert.Equal([102, 4], frames);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_go_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.ExpectError("[Tween] OnComplete callback failed");
        var x = 0f;
        Tweens.Delay(0.1f, () => throw new InvalidOperationException("boom"));
        Tweens.To(() => x, v => x = v, 1f, 0.5f);
        // The throw comes in the first frame, and the other tween still needs all five to reach 1.
        // A delayed call runs as a completion callback, hence the wording of the logged error.
        host.Step(5);
        Assert.True(host.Log.Contains(LogLevel.Error, "[Tween] OnComplete callback failed"));
        Assert.Equal(1f, x);
    }
}
