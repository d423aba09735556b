namespace Wortelo.Framework;

/// <summary>
/// How two panes share a screen: one above the other on a tall window, side by side on a wide one
/// (wider than 4:3).
/// </summary>
public sealed record PaneSplit
{
    public float Gap { get; init; } = Space.L;

    /// <summary>Height of the first pane when they stand one above the other; 0 gives both half.</summary>
    public float FirstHeight { get; init; }

    /// <summary>Width of each pane side by side; 0 gives both half the width.</summary>
    public float PaneWidth { get; init; }
}
