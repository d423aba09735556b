using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a grid lays out its children: cells of one size, left to right and top down.</summary>
public sealed record GridCells
{
    public Vector2 Cell { get; init; } = new(200, 200);
    public Vector2 Spacing { get; init; } = new(Space.M, Space.M);
    public Edges Padding { get; init; }

    /// <summary>A fixed number of columns; 0 fits as many as the width takes.</summary>
    public int Columns { get; init; }

    public TextAnchor Align { get; init; } = TextAnchor.UpperCenter;

    /// <summary>The grid's height follows its rows (for scrolling content).</summary>
    public bool FitContent { get; init; }
}
