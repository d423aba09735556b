using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// How a row or column lines up its children: the gap between them, the padding inside, where the
/// children sit when they do not fill it, and whether they grow to fill it.
/// </summary>
public sealed record Stack
{
    public float Spacing { get; init; } = Space.M;
    public Edges Padding { get; init; }
    public TextAnchor Align { get; init; } = TextAnchor.UpperCenter;

    /// <summary>Children share the room left along the main axis.</summary>
    public bool Expand { get; init; }

    /// <summary>Children fill the cross axis (a column's width, a row's height).</summary>
    public bool Stretch { get; init; } = true;

    /// <summary>The group's own length along the main axis follows its children (for scrolling content).</summary>
    public bool FitContent { get; init; }

    public static Stack Default { get; } = new();

    /// <summary>Children of equal share side by side or one above the other, filling the group.</summary>
    public static Stack Even { get; } = new() { Expand = true, Align = TextAnchor.MiddleCenter };
}
