using System.Collections;

namespace Wortelo.Bot;

/// <summary>
/// Runs a script made of nested iterators: a yielded iterator runs to its end in place, a yielded null ends the
/// frame. The host steps the script once before every frame, so whatever input it sets is read by that frame.
/// </summary>
public sealed class BotScript
{
    private readonly Stack<IEnumerator> stack = new();

    public BotScript(IEnumerator root) => stack.Push(root);

    public bool Done => stack.Count == 0;

    /// <summary>Runs the script up to its next frame; false once it has ended. Failures of the script are thrown from here.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                stack.Push(inner);
                continue;
            }
            return true;
        }
        return false;
    }
}
