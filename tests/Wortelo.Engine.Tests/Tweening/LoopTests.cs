/*
 * Checks how tweens and sequences repeat: Restart and Yoyo loops, endless loops and the replay of
 * a sequence's children. Each test steps a HeadlessHost by 0.1 s frames and compares the written
 * value with the time played. Counters in the callbacks tell the end of one loop from the end of
 * the whole tween.
 */
namespace Wortelo.Engine.Tests.Tweening;

public sealed class LoopTests
{
    /// <summary>
    /// Twelve frames are 1.2 s: two loops have ended and the third is 0.2 in, giving 0.4 for both
    /// types. At six frames Yoyo is 0.1 into its way back, hence 0.8.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 6, 0.2f)]
    [InlineData(LoopType.Restart, 12, 0.4f)]
    [InlineData(LoopType.Yoyo, 6, 0.8f)]
    [InlineData(LoopType.Yoyo, 12, 0.4f)]
    [InlineData(LoopType.Yoyo, 15, 1f)]
    public void Three_loops_of_half_a_second(LoopType type, int frames, float expected)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var x = 0f;
        var steps = 0;
        var completes = 0;
        var t = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        host.Step(frames);
        Assert.Equal(expected, x, 4);
        // Integer division counts ended loops: 12 / 5 = 2.
        Assert.Equal(frames / 5, steps);
        Assert.Equal(frames >= 15 ? 1 : 0, completes);
        Assert.Equal(frames >= 15, t.IsComplete);
        Assert.Equal(frames / 5, t.CompletedLoops);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var scale = 1f;
        var completes = 0;
        var steps = 0;
        var pulse = Tweens.To(() => scale, v => scale = v, 1.07f, 0.7f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Both start outside the 1 to 1.07 range, so the first frame replaces them.
        var min = 2f;
        var max = 0f;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            min = MathF.Min(min, scale);
            max = MathF.Max(max, scale);
        }
        Assert.Equal(0, completes);
        Assert.True(pulse.IsPlaying);
        // 600 frames are 60 s, about 85.7 loops, so the count may be off by one.
        Assert.Equal(60f / 0.7f, steps, 1.0);
        Assert.Equal(1f, min, 2);
        Assert.Equal(1.07f, max, 2);
        Assert.InRange(scale, 1f, 1.07f);
    }

    [Fact]
    public void Killing_an_endless_loop_with_completion_ends_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var x = 0f;
        var completes = 0;
        var t = Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-1).OnComplete(() => completes++);
        // 1.3 s is inside the second loop, so the jump to 1 comes from Kill.
        host.Step(13);
        t.Kill(complete: true);
        Assert.Equal(1f, x);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_looping_sequence_replays_its_children_from_their_start_values()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = 0f;
        var b = 5f;
        var starts = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear).OnStart(() => starts++))
            .Append(Tweens.To(() => b, v => b = v, 0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        host.Step(22); // two loops of 1 s ended, the third is 0.2 in
        Assert.Equal(0.4f, a, 4);
        // The third loop has rewound b to its own start, although the second tween had already
        // taken it to 0 twice.
        Assert.Equal(5f, b);
        Assert.Equal(3, starts);
    }
}
