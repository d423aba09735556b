/*
 * Checks curve evaluation on its own and as the ease of a running tween. Expected values follow
 * from cubic Hermite segments between keys, each shaped by the tangent leaving one key and the
 * tangent arriving at the next.
 */
namespace Wortelo.Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    [Fact]
    public void Linear_is_a_straight_line_and_flat_outside()
    {
        // The slope is (20 − 10) / (3 − 1) = 5 per unit, so 1.5 gives 12.5; outside the keys the
        // nearest end value holds.
        var c = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        Assert.Equal(10f, c.Evaluate(1f), 5);
        Assert.Equal(12.5f, c.Evaluate(1.5f), 4);
        Assert.Equal(15f, c.Evaluate(2f), 4);
        Assert.Equal(20f, c.Evaluate(3f), 5);
        Assert.Equal(10f, c.Evaluate(-5f));
        Assert.Equal(20f, c.Evaluate(9f));
    }

    /// <summary>
    /// Flat tangents reduce the segment to 3t² − 2t³, for example 0.1875 − 0.03125 = 0.15625 at
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void Ease_in_out_has_flat_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Tangents_shape_the_segment_and_may_overshoot()
    {
        // Arriving at 1 from above: the curve goes past 1 before it settles, like a popup zoom.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, -3, 0));
        // These tangents give 6t² − 5t³, which is 1.265625 here and peaks at 1.28 for t = 0.8.
        Assert.Equal(1.265625f, c.Evaluate(0.75f), 4);
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f) peak = MathF.Max(peak, c.Evaluate(t));
        Assert.True(peak > 1.2f);
        Assert.Equal(1f, c.Evaluate(1f), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_middle_keys_are_passed_through()
    {
        var c = new AnimationCurve(new Keyframe(1, 4), new Keyframe(0, 0), new Keyframe(0.5f, 9));
        Assert.Equal([0f, 0.5f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(9f, c.Evaluate(0.5f), 5);
        Assert.Equal(0f, c.Evaluate(0f), 5);
        Assert.Equal(4f, c.Evaluate(1f), 5);
        // A key at a time already in use replaces the old one, so the count stays at 3.
        c.AddKey(0.5f, 2f);
        Assert.Equal(3, c.Length);
        Assert.Equal(2f, c.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Constant_infinite_tangent_and_degenerate_curves()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0, 1, 3).Evaluate(0.4f));
        // An infinite tangent turns the segment into a step: the first value holds until the next
        // key's time is reached.
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.3f, 7)).Evaluate(0.9f));
    }

    [Fact]
    public void A_curve_as_ease_overshoots_numbers_but_not_colours()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, -3, 0));
        var x = 0f;
        var color = Color.Black;
        var maxX = 0f;
        var maxRed = 0f;
        Tweens.To(() => x, v => { x = v; maxX = MathF.Max(maxX, v); }, 100f, 1f).SetEase(curve);
        Tweens.To(() => color, v => { color = v; maxRed = MathF.Max(maxRed, v.r); }, Color.White, 1f).SetEase(curve);
        // Twenty frames of 0.05 cover the one-second tween. The number peaks near 128 on the way,
        // while the red channel must stop at 1.
        host.Step(20);
        Assert.True(maxX > 120f, $"max {maxX}");
        Assert.Equal(100f, x, 3);
        Assert.Equal(1f, maxRed, 5);
        Assert.Equal(Color.White, color);
    }
}
