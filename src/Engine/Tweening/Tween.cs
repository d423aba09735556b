namespace Wortelo.Engine;

/// <summary>
/// Something that changes over time: a tweener (one property) or a sequence (a timeline of tweens and callbacks).
/// A new tween plays from the next tween update of its engine; settings are made with the fluent calls of
/// <see cref="TweenSettings"/> right after creation. A tween inside a sequence is driven by that sequence only.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-5;

    internal readonly TweenManager manager;
    internal Sequence? parent;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal bool autoKill = true;
    internal bool unscaled;
    internal GameObject? link;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;

    internal bool playing = true;
    internal bool killed;
    internal bool complete;

    /// <summary>The current run has begun (its start hook ran); cleared by a rewind.</summary>
    internal bool started;

    /// <summary>Start values were read; stays set for good so a restart replays the same motion.</summary>
    internal bool captured;

    private float delayElapsed;
    private double position;
    private int loopIndex;

    /// <summary>Counts rewinds, so a walk that a callback restarted stops instead of going on with stale state.</summary>
    internal int runVersion;

    protected Tween(TweenManager manager, Ease defaultEase)
    {
        this.manager = manager;
        ease = defaultEase;
        manager.Add(this);
    }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds played since the start of the run (after the delay), over all loops.</summary>
    public float Elapsed => (float)position;

    /// <summary>Loops finished in this run.</summary>
    public int CompletedLoops => complete ? Math.Max(loops, 1) : loopIndex;

    public int Loops => loops;
    public float Delay => delay;

    /// <summary>Running now: played, not paused, not complete, not killed. A nested tween runs while its sequence runs over it.</summary>
    public bool IsPlaying => parent != null
        ? parent.IsPlaying && started && !complete && !killed
        : playing && !complete && !killed;

    /// <summary>Not killed: it can still be played or restarted.</summary>
    public bool IsActive => !killed && (parent == null || parent.IsActive);

    public bool IsComplete => complete;

    /// <summary>Owned by a sequence.</summary>
    public bool IsNested => parent != null;

    // ---- control ----

    internal void PlayCore()
    {
        if (killed || parent != null) return;
        playing = true;
    }

    internal void PauseCore()
    {
        if (parent != null) return;
        playing = false;
    }

    /// <summary>Plays again from the beginning (the delay too). Values read at the first run are put back first.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CheckTopLevel("Restart")) return;
        Rewind();
        if (!includeDelay) delayElapsed = delay;
        playing = true;
    }

    /// <summary>Jumps to the end, running the callbacks on the way. An endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!CheckTopLevel("Complete") || complete) return;
        delayElapsed = delay;
        if (!started) BeginRun(false);
        if (loops < 0)
        {
            // Endless: the end of the current loop is the end.
            RenderLoop(1f, false);
            complete = true;
            Invoke(onStepComplete, "OnStepComplete callback");
            Invoke(onComplete, "OnComplete callback");
        }
        else
        {
            MoveTo(TotalDuration, false);
        }
        Finish();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (parent != null)
        {
            Log.Warning("[Tween] A tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete) Complete();
        killed = true;
        playing = false;
    }

    private bool CheckTopLevel(string what)
    {
        if (killed)
        {
            Log.Warning($"[Tween] {what} on a killed tween does nothing");
            return false;
        }
        if (parent != null)
        {
            Log.Warning($"[Tween] {what} on a tween inside a sequence does nothing; use the sequence");
            return false;
        }
        return true;
    }

    // ---- driving ----

    internal double TotalDuration => loops < 0 ? double.PositiveInfinity : Math.Max(loops, 1) * (double)Duration;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (!playing || killed || complete) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!started) BeginRun(false);
        if (killed) return;
        MoveTo(position + dt, false);
        Finish();
    }

    private void Finish()
    {
        if (!complete) return;
        playing = false;
        if (autoKill) killed = true;
    }

    internal void BeginRun(bool silent)
    {
        started = true;
        if (!captured)
        {
            captured = true;
            Capture();
        }
        if (!silent) Invoke(onStart, "OnStart callback");
    }

    /// <summary>Moves forwards to <paramref name="target"/> (seconds into the run), crossing loops on the way.</summary>
    internal void MoveTo(double target, bool silent)
    {
        if (!started) BeginRun(silent);
        var version = runVersion;
        var d = (double)Duration;
        var total = TotalDuration;
        // Float steps and sums land a hair short of an end; that still is the end.
        if (target > total - Epsilon) target = total;
        if (target < 0) target = 0;

        if (d <= Epsilon)
        {
            RenderLoop(1f, silent);
            if (Interrupted(version)) return;
            position = 0;
            MarkComplete(silent);
            return;
        }

        while (true)
        {
            var local = target - loopIndex * d;
            var last = loops >= 0 && loopIndex >= Math.Max(loops, 1) - 1;
            if (local < d - Epsilon)
            {
                position = target;
                RenderLoop((float)(local / d), silent);
                return;
            }
            RenderLoop(1f, silent);
            if (Interrupted(version)) return;
            if (last)
            {
                position = total;
                MarkComplete(silent);
                return;
            }
            if (!silent) Invoke(onStepComplete, "OnStepComplete callback");
            if (Interrupted(version)) return;
            loopIndex++;
            BeginLoop(true, silent);
        }
    }

    /// <summary>Moves backwards to <paramref name="target"/>: a sequence playing in reverse over this tween.</summary>
    internal void MoveBackTo(double target, bool silent)
    {
        if (!started) return;
        var version = runVersion;
        var d = (double)Duration;
        if (target < 0) target = 0;
        if (d <= Epsilon)
        {
            complete = false;
            position = 0;
            RenderLoop(0f, silent);
            return;
        }
        if (target > TotalDuration) target = TotalDuration;
        if (target < TotalDuration) complete = false;
        while (true)
        {
            var local = target - loopIndex * d;
            if (local > 0 || loopIndex == 0)
            {
                position = target;
                RenderLoop((float)(Math.Max(local, 0) / d), silent);
                return;
            }
            RenderLoop(0f, silent);
            if (Interrupted(version)) return;
            loopIndex--;
            BeginLoop(false, silent);
        }
    }

    private bool Interrupted(int version) => killed || version != runVersion;

    /// <summary>Position in the run, seconds (for the sequence walking its children).</summary>
    internal double Position => position;

    private void MarkComplete(bool silent)
    {
        if (complete) return;
        complete = true;
        loopIndex = Math.Max(loops, 1) - 1;
        if (silent) return;
        Invoke(onStepComplete, "OnStepComplete callback");
        Invoke(onComplete, "OnComplete callback");
    }

    /// <summary>Applies the loop's raw progress <paramref name="t"/> (0…1): direction of the loop, then the ease.</summary>
    private void RenderLoop(float t, bool silent)
    {
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        var e = curve != null ? curve.Evaluate(t) : Easing.Evaluate(ease, t);
        Render(e, silent);
        if (!silent) Invoke(onUpdate, "OnUpdate callback");
    }

    /// <summary>Back to the start of the run without callbacks; tweens that ran put their start values back.</summary>
    internal void Rewind()
    {
        runVersion++;
        delayElapsed = 0;
        position = 0;
        loopIndex = 0;
        complete = false;
        started = false;
        if (captured) RewindValues();
    }

    internal void MarkKilled()
    {
        killed = true;
        playing = false;
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback != null) HookGuard.Run(manager.Engine, "Tween", what, link, callback);
    }

    // ---- what subclasses provide ----

    /// <summary>Reads the start values (the first time the tween runs).</summary>
    protected abstract void Capture();

    /// <summary>Applies eased progress <paramref name="e"/> (usually 0…1; a curve may overshoot).</summary>
    internal abstract void Render(float e, bool silent);

    /// <summary>Puts the start values back (a rewind).</summary>
    internal abstract void RewindValues();

    /// <summary>A new loop begins (forwards) or the previous loop is re-entered from its end (backwards).</summary>
    internal virtual void BeginLoop(bool forward, bool silent)
    {
    }
}
