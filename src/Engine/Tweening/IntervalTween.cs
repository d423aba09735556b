/*
 * Drives no value and only supplies a duration, so its capture, render and rewind steps are empty.
 */
namespace Wortelo.Engine;

/// <summary>A tween that only takes time: a wait with callbacks.</summary>
public sealed class IntervalTween : Tween
{
    private readonly float duration;

    /// <summary>
    /// A negative, NaN or infinite duration becomes 0.
    /// </summary>
    internal IntervalTween(TweenManager manager, float duration) : base(manager, Ease.Linear) =>
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;

    public override float Duration => duration;

    protected override void Capture()
    {
    }

    internal override void Render(float e, bool silent)
    {
    }

    internal override void RewindValues()
    {
    }
}
