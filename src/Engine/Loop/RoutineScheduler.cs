/*
 * Advances enumerator bodies and one-shot delayed actions on the frame loop. Update runs due
 * invocations, then routines whose wait is over; RunEndOfFrame resumes those parked for the end of
 * the frame. Both go through Step, which runs a body to its next yield and records the wait in the
 * Routine for a later pass to test. Stopping and cancelling only set flags, and entries leave the
 * lists in the sweep that closes a pass, so indices stay valid while callbacks add or stop things.
 */
using System.Collections;

namespace Wortelo.Engine;

/// <summary>Runs routines and delayed invocations on the frame loop.</summary>
public sealed class RoutineScheduler
{
    private sealed class Invocation
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public float Due;
        public bool Cancelled;
    }

    private readonly Engine engine;
    private readonly List<Routine> routines = new();
    private readonly List<Invocation> invocations = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// Includes routines already done until the next sweep removes them.
    /// </summary>
    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"[Routine] {owner.GetType().Name} on {owner.GameObject.Name} cannot start a routine while inactive");
            // Already done and never listed, so a routine that yields it is not held up.
            routine.IsDone = true;
            return routine;
        }
        // Listed before the first step, so a StopAll made by the body itself finds it. The body
        // runs to its first yield before Start returns.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        // Done also releases routines waiting for this one: a stop counts as an end.
        routine.IsDone = true;
        routine.stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) Stop(r);
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.GameObject == obj) Stop(r);
    }

    /// <summary>
    /// A negative delay counts as zero. With time 3 and delay 0.5, Due is 3.5 and the first Update
    /// at or past that runs it.
    /// </summary>
    internal void Invoke(Component owner, string name, Action action, float delay) =>
        invocations.Add(new Invocation { Owner = owner, Name = name, Action = action, Due = engine.Time.Time + Math.Max(0, delay) });

    /// <summary>
    /// A null name matches every invocation of the owner.
    /// </summary>
    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (var i in invocations)
            if (i.Owner == owner && (name == null || i.Name == name)) i.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string name) =>
        invocations.Any(i => i.Owner == owner && i.Name == name && !i.Cancelled);

    internal void OnDestroyed(Component owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>The per-frame step: due invocations, then routines whose wait is over.</summary>
    internal void Update()
    {
        var now = engine.Time.Time;
        if (invocations.Count > 0)
        {
            // By index and without a list per frame; a call made by one of these waits for the next frame,
            // and one cancelled by an earlier call of this frame does not run.
            var pending = invocations.Count;
            for (var k = 0; k < pending; k++)
            {
                var i = invocations[k];
                if (i.Cancelled || i.Due > now) continue;
                // Set before the call, so IsInvoking is already false inside the action and the
                // sweep below drops the entry.
                i.Cancelled = true;
                if (i.Owner.IsDestroyed) continue;
                HookGuard.Run(i.Owner, "Invoke " + i.Name, i.Action);
            }
            invocations.RemoveAll(static i => i.Cancelled);
        }
        // Routines started during this pass land beyond count; Start has already stepped them.
        var count = routines.Count;
        for (var k = 0; k < count; k++)
        {
            var r = routines[k];
            // The frame check keeps a routine to one step here per frame, such as one started by
            // an invocation above.
            if (r.IsDone || r.atEndOfFrame || r.lastStepFrame == engine.Time.FrameCount) continue;
            if (r.waitingFor != null)
            {
                // A waiter listed before the routine it awaits sees the end one frame later; one
                // listed after it, in the same pass.
                if (!r.waitingFor.IsDone) continue;
                r.waitingFor = null;
            }
            else if (r.until != null)
            {
                if (!UntilHolds(r)) continue;
                r.until = null;
            }
            else if (r.resumeAt > now)
            {
                continue;
            }
            Step(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    internal void RunEndOfFrame()
    {
        var count = routines.Count;
        for (var k = 0; k < count; k++)
        {
            var r = routines[k];
            if (r.IsDone || !r.atEndOfFrame) continue;
            // Cleared before the step, because the body may yield another end-of-frame wait, which
            // then holds until the next frame's end.
            r.atEndOfFrame = false;
            Step(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>A failing wait condition ends its routine, as a failing body does.</summary>
    private static bool UntilHolds(Routine r)
    {
        try
        {
            return r.until!();
        }
        catch (Exception e)
        {
            Log.Error($"[Routine] {r.Owner.GetType().Name} on {r.Owner.GameObject.Name} failed in its wait condition: {e}");
            r.IsDone = true;
            r.stack.Clear();
            return false;
        }
    }

    private void Step(Routine r)
    {
        // Started between frames, a routine's "next frame" is the coming one.
        r.lastStepFrame = engine.InFrame ? engine.Time.FrameCount : engine.Time.FrameCount - 1;
        // Only the innermost enumerator moves. When it ends, its parent goes on in the same step,
        // so nesting costs no extra frame.
        while (r.stack.Count > 0 && !r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"[Routine] {r.Owner.GetType().Name} on {r.Owner.GameObject.Name} failed: {e}");
                Stop(r);
                return;
            }
            // The body may have stopped its own routine, which emptied the stack; Pop would throw
            // and the yielded value no longer matters.
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // Already due, so the frame check in Update is what delays it to the next
                    // frame.
                    r.resumeAt = engine.Time.Time;
                    return;
                case WaitForSeconds w:
                    r.resumeAt = engine.Time.Time + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.atEndOfFrame = true;
                    return;
                case WaitUntil u:
                    r.until = u.Condition;
                    return;
                case Routine other:
                    r.waitingFor = other;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                // Any other yielded value waits one frame, like null.
                default:
                    r.resumeAt = engine.Time.Time;
                    return;
            }
        }
        r.IsDone = true;
    }
}
