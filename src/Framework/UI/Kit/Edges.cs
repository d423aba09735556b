using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Distances from the four sides of a rectangle, in canvas units: margins and paddings.</summary>
public readonly record struct Edges
{
    public float Left { get; init; }
    public float Right { get; init; }
    public float Top { get; init; }
    public float Bottom { get; init; }

    public static Edges None => default;

    public static Edges All(float value) => new() { Left = value, Right = value, Top = value, Bottom = value };

    /// <summary>The same distance left and right, and another one top and bottom.</summary>
    public static Edges Sides(float horizontal, float vertical) => new() { Left = horizontal, Right = horizontal, Top = vertical, Bottom = vertical };

    internal RectOffset ToRectOffset() =>
        new((int)MathF.Round(Left), (int)MathF.Round(Right), (int)MathF.Round(Top), (int)MathF.Round(Bottom));
}
