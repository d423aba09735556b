namespace Wortelo.Engine;

/// <summary>A list of listeners taking two values; see <see cref="UIEventBase{TListener}"/>.</summary>
public sealed class UIEvent<T1, T2> : UIEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => Raise((first, second), static (listener, v) => listener(v.first, v.second));
}
