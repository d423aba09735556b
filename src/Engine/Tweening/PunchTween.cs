using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// A shake of a vector around its value at the start: it swings out by up to <c>punch</c>, back past the start
/// (by <c>elasticity</c> of the swing) and so on, <c>vibrato</c> swings in all, shrinking to rest exactly at the start.
/// Its shape is its own, so it runs linearly unless given an ease.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly float duration;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override float Duration => duration;

    /// <summary>The value it shakes around and comes back to.</summary>
    public Vector3 StartValue => start;

    protected override void Capture() => start = getter();

    internal override void Render(float e, bool silent) => setter(start + punch * Offset(e));

    internal override void RewindValues() => setter(start);

    /// <summary>The swing at progress t: a sine of <c>vibrato</c> half-waves under a falling envelope.</summary>
    private float Offset(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }
}
