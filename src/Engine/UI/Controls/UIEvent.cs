namespace Wortelo.Engine;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing listeners while it
/// runs affects the next call, not the running one. A failing listener is logged; the others still run.
/// Components that own one give their copies a fresh, empty one.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var run = snapshot;
        for (var i = 0; i < run.Length; i++)
        {
            try
            {
                run[i]();
            }
            catch (Exception e) when (UIEventFailure.ShouldLog)
            {
                UIEventFailure.Report(e);
            }
        }
    }
}
