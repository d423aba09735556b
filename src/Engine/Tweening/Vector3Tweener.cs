/*
 * Supplies the Vector3 arithmetic behind Tweener's Capture and Render.
 */
using System.Numerics;

namespace Wortelo.Engine;

internal sealed class Vector3Tweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(manager, getter, setter, endValue, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    /// <summary>
    /// Capture uses this for relative tweens: current 5, offset -40 gives -35.
    /// </summary>
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
