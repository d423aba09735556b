namespace Wortelo.Engine;

/// <summary>
/// The fluent settings of every tween. Each returns the tween with its own type, so chains keep
/// type-specific calls available: <c>rt.TweenAnchorPosY(0, 0.5f).SetEase(Ease.InOutCubic).From(-40, true)</c>.
/// </summary>
public static class TweenSettings
{
    /// <summary>Plays (or resumes) the tween. A complete or killed tween stays as it is.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.PlayCore();
        return tween;
    }

    /// <summary>Holds the tween where it is; right after creation it keeps it from starting.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.PauseCore();
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases with a curve evaluated over time 0…1; its values may leave 0…1 (overshoot).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.curve = curve;
        return tween;
    }

    /// <summary>Number of loops (1 = once, -1 = endless) and how each next loop begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.captured || tween.parent != null)
        {
            Log.Warning("[Tween] SetLoops after the tween has run or joined a sequence does nothing");
            return tween;
        }
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts; inside a sequence it pushes the tween later.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.parent != null)
        {
            Log.Warning("[Tween] SetDelay after the tween joined a sequence does nothing");
            return tween;
        }
        tween.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Killed when complete (true, the default), or kept for replaying with Restart (false).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on real time, not slowed or stopped by the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Kills the tween (without callbacks) when <paramref name="obj"/> is destroyed; null unlinks.</summary>
    public static T SetLink<T>(this T tween, GameObject? obj) where T : Tween
    {
        tween.link = obj;
        return tween;
    }

    /// <summary>Each time the tween begins a run (the first time and after every restart).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>After every change the tween makes.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>When the last loop ends (never for an endless tween unless completed by hand).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }
}
