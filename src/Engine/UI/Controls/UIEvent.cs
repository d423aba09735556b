namespace Wortelo.Engine;

/// <summary>A list of listeners without arguments; see <see cref="UIEventBase{TListener}"/>.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => Raise(default(ValueTuple), static (listener, _) => listener());
}
