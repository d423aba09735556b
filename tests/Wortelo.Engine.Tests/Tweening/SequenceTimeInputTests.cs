/*
 * Checks that NaN or infinite times given to a sequence builder do no harm to the timeline. One
 * theory runs once per builder method, with a one-second tween before the bad call and a callback
 * after it to show where the end lies.
 */
namespace Wortelo.Engine.Tests.Tweening;

public sealed class SequenceTimeInputTests
{
    /// <summary>
    /// These names must match the switch cases below; an unmatched name would pass without testing
    /// a bad time.
    /// </summary>
    public static TheoryData<string> Builders => new() { "AppendInterval", "PrependInterval", "Insert", "InsertCallback" };

    /// <summary>A non-finite time counts as 0: the rest of the timeline keeps its length and order.</summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void A_non_finite_time_does_not_make_the_sequence_jump_to_its_end(string builder)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0, b = 0;
        var done = false;
        var s = Tweens.Sequence().Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear));
        switch (builder)
        {
            case "AppendInterval": s.AppendInterval(float.NaN); break;
            case "PrependInterval": s.PrependInterval(float.PositiveInfinity); break;
            case "Insert": s.Insert(float.NaN, Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear)); break;
            case "InsertCallback": s.InsertCallback(float.NaN, () => { }); break;
        }
        s.AppendCallback(() => done = true);

        // Even the inserted tween fits: counted from 0 it ends at 0.5, inside the first second.
        Assert.Equal(1f, s.Duration, 5);
        host.Step(5);
        Assert.Equal(0.5f, a, 4);
        Assert.False(done);
        host.Step(5);
        Assert.True(done);
        Assert.Equal(1f, a);
    }
}
