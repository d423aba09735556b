namespace Wortelo.Engine;

/// <summary>A list of listeners taking two values; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> listeners = new();
    private Action<T1, T2>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T1, T2> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T1, T2> listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T1 first, T2 second)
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
                run[i](first, second);
            }
            catch (Exception e) when (UIEventFailure.ShouldLog)
            {
                UIEventFailure.Report(e);
            }
        }
    }
}
