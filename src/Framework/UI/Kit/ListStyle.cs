namespace Wortelo.Framework;

/// <summary>How a scrolling list looks: the well around it, the gap to its viewport and how its rows stack.</summary>
public sealed record ListStyle
{
    public PanelStyle Frame { get; init; } = PanelStyle.Sunken;

    /// <summary>Room between the frame's edge and the viewport that clips the rows.</summary>
    public float Inset { get; init; } = Space.S;

    public Stack Rows { get; init; } = new() { Spacing = 14, Padding = Edges.All(Space.XS) };

    /// <summary>Rows of equal cells instead of one item a row (vertical lists): as many columns as the width takes.</summary>
    public GridCells? Cells { get; init; }

    /// <summary>Scrolls sideways instead of up and down.</summary>
    public bool Horizontal { get; init; }

    public static ListStyle Default => new();
}
