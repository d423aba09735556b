namespace Wortelo.Engine;

/// <summary>Colours blend with the progress held to 0…1: an overshooting curve must not push channels out of range.</summary>
internal sealed class ColorTweener(TweenManager manager, Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : Tweener<Color>(manager, getter, setter, endValue, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
