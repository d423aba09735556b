namespace Wortelo.Engine;

/// <summary>
/// Tweens one value through a getter and a setter. The start value is read when the tween first runs
/// (after its delay, or when its sequence reaches it) and kept, so a restart replays the same motion.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly float duration;
    private readonly T target;
    private T fromValue;
    private bool isFrom;
    private bool relative;
    private T startValue;
    private T endValue;

    protected Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager, Ease.OutQuad)
    {
        this.getter = getter;
        this.setter = setter;
        target = endValue;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    public override float Duration => duration;

    /// <summary>The value the tween starts at (known once it has run).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends at (known once it has run).</summary>
    public T EndValue => endValue;

    /// <summary>Starts at <paramref name="value"/> and ends at the value the property has when the tween first runs.</summary>
    /// <param name="value">The start value, or the offset from the current value.</param>
    /// <param name="relative">The start is the current value plus <paramref name="value"/> ("from 40 below": -40).</param>
    public Tweener<T> From(T value, bool relative = false)
    {
        if (WarnIfRan("From")) return this;
        isFrom = true;
        fromValue = value;
        if (relative) this.relative = true;
        return this;
    }

    /// <summary>The end value (or with <see cref="From"/> the start value) is an offset from the current value.</summary>
    public Tweener<T> SetRelative(bool value = true)
    {
        if (WarnIfRan("SetRelative")) return this;
        relative = value;
        return this;
    }

    private bool WarnIfRan(string what)
    {
        if (!captured) return false;
        Log.Warning($"[Tween] {what} after the tween has run does nothing");
        return true;
    }

    protected override void Capture()
    {
        var current = getter();
        if (isFrom)
        {
            endValue = current;
            startValue = relative ? Add(current, fromValue) : fromValue;
        }
        else
        {
            startValue = current;
            endValue = relative ? Add(current, target) : target;
        }
    }

    internal override void Render(float e, bool silent) => setter(Lerp(startValue, endValue, e));

    internal override void RewindValues() => setter(startValue);

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T a, T b);
}
