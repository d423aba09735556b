using System.Numerics;

namespace Wortelo.Engine;

/// <summary>Tweens that are not made from a component: any value, sequences and delayed calls (engine of this thread).</summary>
public static class Tweens
{
    private static TweenManager Manager =>
        (Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread")).Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTweener(Manager, getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tweener(Manager, getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(Manager, getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTweener(Manager, getter, setter, endValue, duration);

    /// <summary>An empty sequence; with <paramref name="paused"/> it waits for Play or Restart.</summary>
    public static Sequence Sequence(bool paused = false)
    {
        var s = new Sequence(Manager);
        if (paused) s.PauseCore();
        return s;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public static IntervalTween Delay(float seconds, Action action) => new IntervalTween(Manager, seconds).OnComplete(action);

    /// <summary>A tween that only waits: for sequences, or for its callbacks.</summary>
    public static IntervalTween Interval(float seconds) => new IntervalTween(Manager, seconds);
}
