namespace Wortelo.Engine;

/// <summary>
/// A timeline of tweens and callbacks, built before it first runs. Its own ease shapes the whole timeline
/// (linear unless set); its children keep their own eases. Children are driven by the sequence only.
/// Built once, paused and kept (<c>SetAutoKill(false)</c>), it can be replayed with <see cref="Tween.Restart"/>.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private float duration;
    private float lastAppendedAt;

    /// <summary>Timeline time the children were last moved to (after the sequence's ease).</summary>
    private float childTime;

    /// <summary>Nothing has moved since the pass began: callbacks at its very start are still due.</summary>
    private bool atPassStart = true;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear)
    {
    }

    public override float Duration => duration;

    /// <summary>Places a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        lastAppendedAt = duration;
        Place(tween, duration);
        return this;
    }

    /// <summary>Places a tween at the start of the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Place(tween, lastAppendedAt);
        return this;
    }

    /// <summary>Places a tween at a time of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Place(tween, Seconds(time));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        duration += Seconds(seconds);
        return this;
    }

    /// <summary>Moves everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        seconds = Seconds(seconds);
        foreach (var item in items) item.Start += seconds;
        lastAppendedAt += seconds;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence JoinCallback(Action callback) => InsertCallback(lastAppendedAt, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CanChange()) return this;
        time = Seconds(time);
        AddSorted(new SequenceItem { Start = time, Callback = callback });
        duration = Math.Max(duration, time);
        return this;
    }

    /// <summary>Math.Max lets NaN through, and one NaN time would make the whole timeline jump to its end.</summary>
    private static float Seconds(float value) => float.IsFinite(value) ? Math.Max(0f, value) : 0f;

    private bool CanChange()
    {
        if (captured)
        {
            Log.Warning("[Sequence] A sequence cannot be changed after it has started");
            return false;
        }
        if (parent != null)
        {
            Log.Warning("[Sequence] A sequence cannot be changed once it is inside another sequence");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween? tween)
    {
        if (!CanChange()) return false;
        string? problem = tween == null ? "no tween"
            : tween == this ? "the sequence itself"
            : tween.killed ? "a killed tween"
            : tween.parent != null ? "a tween that is already in a sequence"
            : tween.manager != manager ? "a tween of another engine"
            : null;
        if (problem == null) return true;
        Log.Warning($"[Sequence] Cannot add {problem}");
        return false;
    }

    private void Place(Tween tween, float at)
    {
        if (tween.loops < 0)
        {
            Log.Warning("[Sequence] An endless tween inside a sequence plays one loop");
            tween.loops = 1;
        }
        if (tween.captured) tween.Rewind();
        tween.parent = this;
        tween.playing = false;
        var item = new SequenceItem
        {
            Start = at + tween.delay,
            Tween = tween,
            Span = tween.TotalDuration,
        };
        AddSorted(item);
        duration = Math.Max(duration, (float)(item.Start + item.Span));
    }

    /// <summary>Keeps the items in start order; equal starts stay in the order they were added.</summary>
    private void AddSorted(SequenceItem item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    protected override void Capture()
    {
    }

    internal override void Render(float e, bool silent)
    {
        var to = e * duration;
        var from = childTime;
        childTime = to;
        if (to >= from) Forward(from, to, silent);
        else Backward(from, to, silent);
    }

    // Callbacks fire in time order; before each, the tweens are brought up to its time, so a callback
    // sees the state of its moment even when one step passes several.

    private void Forward(float from, float to, bool silent)
    {
        var version = runVersion;
        var fresh = atPassStart;
        atPassStart = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > to) break;
            if (item.Tween != null) continue;
            // A callback standing where this pass began already ran at the end of the previous one.
            if (item.Fired || item.Start < from || (item.Start == from && !fresh)) continue;
            if (!MoveTweensForward(item.Start, silent, version)) return;
            item.Fired = true;
            if (!silent) Invoke(item.Callback, "Sequence callback");
            if (killed || version != runVersion) return;
        }
        MoveTweensForward(to, silent, version);
    }

    private bool MoveTweensForward(float to, bool silent, int version)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > to) break;
            var tween = item.Tween;
            if (tween == null || IsGone(tween) || tween.complete) continue;
            tween.MoveTo(Math.Min((double)to - item.Start, item.Span), silent);
            if (killed || version != runVersion) return false;
        }
        return true;
    }

    private void Backward(float from, float to, bool silent)
    {
        var version = runVersion;
        atPassStart = false;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween != null || item.Fired || item.Start < to || item.Start >= from) continue;
            if (!MoveTweensBack(item.Start, silent, version)) return;
            item.Fired = true;
            if (!silent) Invoke(item.Callback, "Sequence callback");
            if (killed || version != runVersion) return;
        }
        MoveTweensBack(to, silent, version);
    }

    private bool MoveTweensBack(float to, bool silent, int version)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var tween = item.Tween;
            if (tween == null || IsGone(tween) || !tween.started) continue;
            var local = (double)to - item.Start;
            if (item.Span <= 0)
            {
                // Passing a zero-length tween backwards, even just reaching it, takes its change back.
                if (local > 0 || !tween.complete) continue;
                local = 0;
            }
            else if (local < 0)
            {
                if (tween.Position <= 0 && !tween.complete) continue;
                local = 0;
            }
            else if (local >= tween.Position)
            {
                continue;
            }
            tween.MoveBackTo(local, silent);
            if (killed || version != runVersion) return false;
        }
        return true;
    }

    /// <summary>A child whose linked object was destroyed stops for good; the rest of the sequence goes on.</summary>
    private static bool IsGone(Tween tween)
    {
        if (tween.killed) return true;
        if (tween.link == null || !tween.link.IsDestroyed) return false;
        tween.MarkKilled();
        return true;
    }

    internal override void BeginLoop(bool forward, bool silent)
    {
        foreach (var item in items) item.Fired = false;
        if (loopType == LoopType.Yoyo) return;
        if (forward)
        {
            RewindChildren();
            return;
        }
        // Re-entering a restarted loop from its end: the children stand at their ends again.
        foreach (var item in items)
            if (item.Tween != null && !IsGone(item.Tween)) item.Tween.MoveTo(item.Span, true);
        childTime = duration;
    }

    internal override void RewindValues() => RewindChildren();

    private void RewindChildren()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.Fired = false;
            if (item.Tween != null && !IsGone(item.Tween)) item.Tween.Rewind();
        }
        childTime = 0;
        atPassStart = true;
    }
}
