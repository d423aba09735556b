using System.Collections;

namespace Wortelo.Engine;

/// <summary>A running routine; owned by a component and stopped with it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal float resumeAt;
    internal bool atEndOfFrame;
    internal int lastStepFrame = -1;
    internal Routine? waitingFor;
    internal Func<bool>? until;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
