namespace Wortelo.Engine;

/// <summary>
/// The listener list behind the UI events: listeners are called in the order they were added. Adding or
/// removing listeners while it runs affects the next call, not the running one. A failing listener is logged;
/// the others still run. Components that own one give their copies a fresh, empty one.
/// </summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new();
    private TListener[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TListener listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Calls every listener of the list as it stood when the call began.</summary>
    protected void Raise<TArgs>(TArgs args, Action<TListener, TArgs> call)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var run = snapshot;
        var engine = Engine.Current;
        for (var i = 0; i < run.Length; i++)
            HookGuard.Run(engine, "UIEvent", "A listener", null, (call, listener: run[i], args), static s => s.call(s.listener, s.args));
    }
}
