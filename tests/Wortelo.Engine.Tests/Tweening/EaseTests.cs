/*
 * Checks the easing curves by calling Easing.Evaluate directly, then the default ease through a
 * tween run in a HeadlessHost. Fixed values pin single points, while the other checks cover the
 * curve's ends, its direction and its symmetry.
 */
namespace Wortelo.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Ease_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Built from the enum itself, so a newly added ease joins the monotonic check; a curve that
    /// overshoots 1 or dips would fail there.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_0_to_1_without_going_back(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var v = Easing.Evaluate(ease, i / 200f);
            Assert.True(v >= previous - 1e-6f, $"{ease} goes back at {i / 200f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    public void In_out_eases_are_point_symmetric(Ease ease)
    {
        // The rule is 1 - f(t) = f(1 - t); in-out quad, for example, gives 0.125 at 0.25 and 0.875
        // at 0.75.
        for (var t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(ease, t), Easing.Evaluate(ease, 1f - t), 5);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        // Five frames reach half time, where out-quad gives 1 - 0.5² = 0.75, so 7.5 of 10.
        using var host = new HeadlessHost(frameTime: 0.1f);
        var x = 0f;
        Tweens.To(() => x, v => x = v, 10f, 1f);
        host.Step(5);
        Assert.Equal(7.5f, x, 4);
    }
}
