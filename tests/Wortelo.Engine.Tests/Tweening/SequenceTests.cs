/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and how its
 * playhead drives them. Most tests build a sequence over the fields of a Box, step a HeadlessHost
 * by 0.1 s frames and compare the fields with values worked out from the elapsed time. Others
 * record callbacks in a list to check their order, frame and number. Yoyo loops, easing, nesting
 * and changes after the start are covered as well.
 */
namespace Wortelo.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private sealed class Box
    {
        public float A, B, C, D;
    }

    /// <summary>
    /// With a linear ease the expected value is start plus distance times elapsed fraction; without
    /// it the tween would use the default out-quad.
    /// </summary>
    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_the_timeline()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box();
        var s = Tweens.Sequence()
            .Append(Linear(() => box.A, v => box.A = v, 1f, 1f))        // 0.0 – 1.0
            .Join(Linear(() => box.B, v => box.B = v, 1f, 0.5f))        // 0.0 – 0.5
            .AppendInterval(0.5f)                                       // to 1.5
            .Append(Linear(() => box.C, v => box.C = v, 1f, 1f))        // 1.5 – 2.5
            .Insert(0.2f, Linear(() => box.D, v => box.D = v, 1f, 0.4f)) // 0.2 – 0.6
            .PrependInterval(0.5f);                                     // everything 0.5 later
        // The last tween ends at 2.5, and the prepended interval shifts that to 3.
        Assert.Equal(3f, s.Duration, 5);

        host.Step(5); // 0.5: nothing has begun
        Assert.Equal((0f, 0f, 0f, 0f), (box.A, box.B, box.C, box.D));
        host.Step(3); // 0.8
        // The shift leaves 0.3 s of play: A is at 0.3 / 1, B at 0.3 / 0.5 = 0.6, and D, which
        // began at 0.2, at 0.1 / 0.4 = 0.25.
        Assert.Equal(0.3f, box.A, 4);
        Assert.Equal(0.6f, box.B, 4);
        Assert.Equal(0.25f, box.D, 4);
        Assert.Equal(0f, box.C);
        host.Step(4); // 1.2
        Assert.Equal(1f, box.B);
        Assert.Equal(1f, box.D);
        Assert.Equal(0.7f, box.A, 4);
        host.Step(9); // 2.1
        Assert.Equal(1f, box.A);
        // C begins at 1.5 + 0.5 = 2.0, so it has run for 0.1 s.
        Assert.Equal(0.1f, box.C, 4);
        Assert.False(s.IsComplete);
        host.Step(9); // 3.0
        Assert.Equal(1f, box.C);
        Assert.True(s.IsComplete);
        // A completed sequence is killed by default, so complete and inactive go together here.
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_nested_tween_takes_its_start_value_when_the_sequence_reaches_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box();
        Tweens.Sequence()
            .Append(Linear(() => box.A, v => box.A = v, 10f, 1f))
            .Append(Linear(() => box.A, v => box.A = v, 20f, 1f))
            .Join(Linear(() => box.B, v => box.B = v, 1f, 1f).SetDelay(0.5f));
        host.Step(14);
        // At 1.4 s the second tween runs from the 10 left by the first: 10 + 10 * 0.4 = 14. A
        // start read at build time would have been 0.
        Assert.Equal(14f, box.A, 3);
        box.B = 0.5f; // changed before the delayed tween begins: it starts from here
        host.Step(3);
        // At 1.7 s the tween is 0.2 into its run from 0.5 to 1.
        Assert.Equal(0.5f + 0.5f * 0.2f, box.B, 4);
    }

    [Fact]
    public void Callbacks_fire_once_in_time_order_even_when_one_step_passes_them_all()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<string>();
        var box = new Box();
        var s = Tweens.Sequence()
            .Append(Linear(() => box.A, v => box.A = v, 1f, 0.5f).OnStart(() => calls.Add("tweenStart")).OnComplete(() => calls.Add("tweenDone")))
            .JoinCallback(() => calls.Add("join0"))
            .AppendCallback(() => calls.Add("end0.5"))
            .InsertCallback(0.3f, () => calls.Add("c0.3"))
            .InsertCallback(0.1f, () => calls.Add("c0.1"))
            .OnComplete(() => calls.Add("seqDone"));
        // Complete passes the whole timeline in one call without a frame. Items at the same time
        // keep the order in which they were added, so tweenStart comes before join0 and tweenDone
        // before end0.5, while the inserted callbacks are sorted by their time.
        s.Complete();
        Assert.Equal(["tweenStart", "join0", "c0.1", "c0.3", "tweenDone", "end0.5", "seqDone"], calls);
        // Further frames must not fire anything again, so the count stays at seven.
        host.Step(10);
        Assert.Equal(7, calls.Count);
    }

    [Fact]
    public void Callbacks_come_on_the_frame_that_reaches_them()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<(string, int)>();
        Tweens.Sequence()
            .AppendCallback(() => calls.Add(("start", Time.FrameCount)))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add(("mid", Time.FrameCount)))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add(("end", Time.FrameCount)));
        host.Step(6);
        // Frame 0 covers 0–0.1, frame 2 reaches 0.3, frame 4 reaches 0.5.
        Assert.Equal([("start", 0), ("mid", 2), ("end", 4)], calls);
    }

    [Fact]
    public void A_yoyo_sequence_runs_its_callbacks_backwards_on_the_way_back()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var calls = new List<string>();
        var box = new Box();
        var s = Tweens.Sequence()
            .Append(Linear(() => box.A, v => box.A = v, 1f, 1f))
            .AppendCallback(() => calls.Add("1"))
            .InsertCallback(0.45f, () => calls.Add("0.45"))
            .InsertCallback(0f, () => calls.Add("0"))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => calls.Add("step"));
        host.Step(13);
        // 1.3 s is 0.3 into the way back, so A is at 1 - 0.3.
        Assert.Equal(0.7f, box.A, 4);
        host.Step(7);
        // The turning point is passed once; the start is reached again at the end of the way back.
        Assert.Equal(["0", "0.45", "1", "step", "0.45", "0", "step"], calls);
        Assert.Equal(0f, box.A, 5);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void The_sequence_ease_shapes_the_whole_timeline_while_children_keep_theirs()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box();
        Tweens.Sequence()
            .Append(Linear(() => box.A, v => box.A = v, 1f, 1f))
            .Append(Linear(() => box.B, v => box.B = v, 1f, 1f))
            .SetEase(Ease.InQuad);
        // This sequence has no ease of its own. C matches plain in-cubic, 0.5³ = 0.125, because
        // the sequence's time runs linearly; the out-quad default of single tweens would bend it.
        Tweens.Sequence()
            .Append(Tweens.To(() => box.C, v => box.C = v, 1f, 1f).SetEase(Ease.InCubic));
        host.Step(5); // timeline 0.5 of 2 → eased 0.0625 of 2
        Assert.Equal(0.125f, box.A, 4);
        Assert.Equal(0.125f, box.C, 4); // in-cubic at half time
        host.Step(5);
        // Half of the timeline is eased to 0.25, which is 0.5 s of 2 and so half of the first
        // tween.
        Assert.Equal(0.5f, box.A, 4);
        Assert.Equal(0f, box.B);
        host.Step(5); // 1.5 of 2 → eased 0.5625 → 1.125 s
        Assert.Equal(0.125f, box.B, 4);
    }

    [Fact]
    public void Nested_tweens_with_loops_and_zero_length_tweens_fit_the_timeline()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box { C = 1f };
        var s = Tweens.Sequence()
            .Append(Tweens.To(() => box.C, v => box.C = v, 0.5f, 0f))   // "set at once"
            .Append(Linear(() => box.A, v => box.A = v, 1f, 0.5f).SetLoops(2, LoopType.Yoyo))
            .Append(Linear(() => box.B, v => box.B = v, 1f, 0.5f));
        // The zero-length tween adds nothing, the two loops count as 2 * 0.5 and the last tween
        // adds 0.5.
        Assert.Equal(1.5f, s.Duration, 5);
        host.Step();
        Assert.Equal(0.5f, box.C);
        host.Step(7); // 0.8: on the way back, 0.3 into the second loop
        // 0.3 of 0.5 on the way back gives 1 - 0.6 = 0.4.
        Assert.Equal(0.4f, box.A, 4);
        host.Step(3);
        Assert.Equal(0f, box.A, 4);
        // At 1.1 s B has run for 0.1 of its 0.5 s.
        Assert.Equal(0.2f, box.B, 4);
    }

    [Fact]
    public void Nested_tweens_are_driven_by_their_sequence_only()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box();
        var inner = Linear(() => box.A, v => box.A = v, 1f, 1f);
        var s = Tweens.Sequence(paused: true).Append(inner);
        // Play on a nested tween must not move it: its time comes from the paused sequence.
        inner.Play();
        host.Step(5);
        Assert.Equal(0f, box.A);
        Assert.True(inner.IsNested);
        // The engine counts the sequence alone; appending took the inner tween out of the count,
        // or it would be updated twice.
        Assert.Equal(1, host.Engine.Tweens.Count);
        s.Play();
        host.Step(5);
        Assert.Equal(0.5f, box.A, 4);
        Assert.True(inner.IsPlaying);
    }

    [Fact]
    public void A_started_sequence_cannot_be_changed()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box();
        var s = Tweens.Sequence().AppendInterval(1f);
        // One frame is enough to start the sequence and close it to changes.
        host.Step();
        s.Append(Linear(() => box.A, v => box.A = v, 1f, 1f));
        // The late Append is refused with a warning instead of an exception, and the length stays
        // as it was.
        Assert.Equal(1f, s.Duration);
        Assert.True(host.Log.Contains(LogLevel.Warning, "[Sequence] A sequence cannot be changed after it has started"));
    }

    [Fact]
    public void A_sequence_inside_a_yoyo_sequence_plays_forwards_and_back()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var box = new Box { C = 1f };
        var calls = new List<string>();
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => box.C, v => box.C = v, 3f, 0f))
            .Append(Linear(() => box.A, v => box.A = v, 1f, 0.5f))
            .AppendCallback(() => calls.Add("inner"));
        var outer = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .SetLoops(2, LoopType.Yoyo);
        Assert.Equal(1f, outer.Duration);
        host.Step(4);
        Assert.Equal(1f, box.C); // not reached yet
        host.Step(4);
        // The inner sequence begins at 0.5, so at 0.8 its tween is 0.3 / 0.5 = 0.6 through, and
        // the zero-length tween has already written 3.
        Assert.Equal((3f, 0.6f), (box.C, box.A), new FloatPairComparer());
        host.Step(3); // 1.1: on the way back, at 0.9 of the timeline
        // 0.9 on the outer timeline is 0.4 into the inner one: 0.4 / 0.5 = 0.8.
        Assert.Equal(0.8f, box.A, 4);
        host.Step(9);
        Assert.True(outer.IsComplete);
        Assert.Equal(0f, box.A, 4);
        Assert.Equal(1f, box.C); // the "at once" value is taken back when the playhead passes it backwards
        // The inner callback sits at the turning point, which is passed once, so the way back does
        // not repeat it.
        Assert.Equal(["inner"], calls);
    }

    /// <summary>
    /// Compares pairs with a tolerance of 1e-4, since values such as 0.6 come out of summed frame
    /// times and are seldom exact.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that count as equal must share a hash code, and near values cannot be hashed alike
        /// reliably, so one constant serves them.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
