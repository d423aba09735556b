/*
 * Supplies the Vector2 arithmetic that Tweener uses to capture and render.
 */
using System.Numerics;

namespace Wortelo.Engine;

internal sealed class Vector2Tweener(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(manager, getter, setter, endValue, duration)
{
    /// <summary>
    /// t is not clamped: 0 to 10 at 1.1 gives 11.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
