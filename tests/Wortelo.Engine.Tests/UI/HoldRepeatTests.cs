namespace Wortelo.Engine.Tests.UI;

/// <summary>A held D-pad direction: no repeat before the wait, one at the wait, then one a step, whatever the frame length.</summary>
public sealed class HoldRepeatTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 20f)]
    public void Held_for_a_second_a_direction_repeats_once_at_the_wait_and_once_a_step_after(float frame)
    {
        var fires = new List<float>();
        var held = 0f;
        while (held + frame <= 1f + 1e-4f)
        {
            if (HoldRepeat.Fires(held, frame)) fires.Add(held + frame);
            held += frame;
        }

        // 0.4 s, then every 0.11 s up to 1 s: at 0.40, 0.51, 0.62, 0.73, 0.84, 0.95.
        Assert.Equal(6, fires.Count);
        Assert.InRange(fires[0], HoldRepeat.After, HoldRepeat.After + frame);
        for (var i = 1; i < fires.Count; i++) Assert.InRange(fires[i] - fires[i - 1], HoldRepeat.Every - frame, HoldRepeat.Every + frame);
    }

    [Fact]
    public void A_frame_that_spans_several_steps_repeats_once_and_a_short_hold_never()
    {
        Assert.True(HoldRepeat.Fires(0.5f, 0.5f));
        Assert.False(HoldRepeat.Fires(0f, 0.39f));
        Assert.False(HoldRepeat.Fires(0.2f, 0.1f));
    }
}
