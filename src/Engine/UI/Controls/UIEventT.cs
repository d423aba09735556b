namespace Wortelo.Engine;

/// <summary>A list of listeners taking one value; see <see cref="UIEventBase{TListener}"/>.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (listener, v) => listener(v));
}
