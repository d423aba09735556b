using System.Collections;
using System.Numerics;

namespace Wortelo.Bot;

/// <summary>
/// The bot's finger: presses, moves and releases one pointer of the engine's input, a frame per step, the way a
/// host reports a real mouse or touch. Points are screen pixels with y up.
/// </summary>
public sealed class PointerHand(Wortelo.Engine.Engine engine, int pointerId)
{
    /// <summary>Frames a press is held before the pointer moves or lets go; a window reads buttons once a frame.</summary>
    public const int HoldFrames = 3;

    public int PointerId { get; } = pointerId;
    public int Taps { get; private set; }
    public int Drags { get; private set; }

    private void Set(Vector2 point, bool down) => engine.Input.SetPointer(PointerId, point, down);

    public IEnumerator Tap(Vector2 point)
    {
        Taps++;
        Set(point, false);
        yield return null;
        for (var i = 0; i < HoldFrames; i++)
        {
            Set(point, true);
            yield return null;
        }
        Set(point, false);
        yield return null;
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in even steps of a frame each, release there.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, int steps)
    {
        Drags++;
        Set(from, false);
        yield return null;
        for (var i = 0; i < HoldFrames; i++)
        {
            Set(from, true);
            yield return null;
        }
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            Set(Vector2.Lerp(from, to, i / (float)steps), true);
            yield return null;
        }
        Set(to, true);
        yield return null;
        Set(to, false);
        yield return null;
    }

    /// <summary>A drag that scrolls a list: the same moves, with a pause at the end so the list does not fling.</summary>
    public IEnumerator Swipe(Vector2 from, Vector2 to)
    {
        Drags++;
        Set(from, true);
        yield return null;
        for (var i = 1; i <= 12; i++)
        {
            Set(Vector2.Lerp(from, to, i / 12f), true);
            yield return null;
        }
        for (var i = 0; i < 6; i++)
        {
            Set(to, true);
            yield return null;
        }
        Set(to, false);
        yield return null;
    }
}
