namespace Wortelo.Engine;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = new();
    private bool updating;

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>Top-level tweens that are not killed (kept ones included, nested ones not).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (!t.killed && t.parent == null) n++;
            return n;
        }
    }

    internal Engine Engine => engine;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        // Tweens made by callbacks during this loop wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null || !t.playing) continue;
            if (t.link != null && t.link.IsDestroyed)
            {
                t.MarkKilled();
                continue;
            }
            Step(t, t.unscaled ? unscaledDeltaTime : deltaTime);
        }
        updating = false;
        Compact();
    }

    private void Step(Tween t, float dt)
    {
        // One broken setter must not stop every other animation: the failing tween is killed.
        if (!HookGuard.Run(engine, "Tween", "A tween (killed)", t.link, (t, dt), static s => s.t.Advance(s.dt))) t.MarkKilled();
    }

    /// <summary>Drops killed tweens and tweens taken into a sequence, keeping the order.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.killed || t.parent != null) continue;
            tweens[write++] = t;
        }
        if (write < tweens.Count) tweens.RemoveRange(write, tweens.Count - write);
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> they jump to their ends first.</summary>
    public void KillAll(bool complete = false)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.killed && t.parent == null) t.Kill(complete);
        }
        if (!updating) Compact();
    }

    /// <summary>Kills the tweens linked to an object that is being destroyed.</summary>
    internal void KillTweensOf(GameObject obj)
    {
        foreach (var t in tweens)
            if (t.link == obj && t.parent == null) t.MarkKilled();
    }
}
