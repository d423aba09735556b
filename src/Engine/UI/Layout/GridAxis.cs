namespace Wortelo.Engine;

/// <summary>Whether a grid layout fills rows first (horizontal) or columns first (vertical).</summary>
public enum GridAxis
{
    Horizontal = 0,
    Vertical = 1,
}
