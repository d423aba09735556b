/*
 * Supplies the float arithmetic for Tweener; progress is not clamped, so an overshooting curve can
 * pass the end value.
 */
namespace Wortelo.Engine;

internal sealed class FloatTweener(TweenManager manager, Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(manager, getter, setter, endValue, duration)
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float a, float b) => a + b;
}
