using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// One pointer's state as the event system hands it to handlers. The same instance lives as long as the
/// pointer does, so handlers must not keep it past the call. Positions are screen pixels, y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse, 1 and up for fingers.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel movement of this frame (scroll events only).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The element that took the press: its down handler, or its click handler when it has none.</summary>
    public GameObject? PressTarget { get; set; }

    /// <summary>The element that receives the drag of this press.</summary>
    public GameObject? DragTarget { get; set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? CurrentTarget { get; set; }

    /// <summary>The deepest element the pointer is over, as enter and exit events saw it.</summary>
    public GameObject? HoverTarget { get; set; }

    /// <summary>The press has moved past the drag threshold.</summary>
    public bool Dragging { get; set; }

    /// <summary>A release now still counts as a click (no drag happened).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether the press waits for the drag threshold; a potential-drag handler may switch it off to follow at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; set; }

    /// <summary>A handler marked the event as dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    // Event system bookkeeping for this pointer.
    internal GameObject? ClickTarget;
    internal float DragThresholdPixels;
    internal readonly List<GameObject> Hovered = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} (press {PressPosition}, delta {Delta}) press={PressTarget?.Name} drag={DragTarget?.Name} dragging={Dragging}";
}
