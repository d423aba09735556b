using System.Numerics;

namespace Wortelo.Engine;

/// <summary>One pointer (the mouse or a finger) as the host reported it this frame.</summary>
public sealed class PointerState
{
    internal PointerState(int id) => Id = id;

    /// <summary>0 for the mouse, 1 and up for fingers; never −1, which game code uses for "no pointer".</summary>
    public int Id { get; }

    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool PressedThisFrame { get; internal set; }
    public bool ReleasedThisFrame { get; internal set; }
}
