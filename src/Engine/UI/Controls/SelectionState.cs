namespace Wortelo.Engine;

/// <summary>What a control shows: at rest, under the mouse, held down, or switched off.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Disabled = 3,
}
