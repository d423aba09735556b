using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Where an element sits in its parent: anchors, pivot, size and offset, as the rectangle has them (y up,
/// canvas units). Built from the named starting points and adjusted with <c>with</c>, <see cref="Margin(Edges)"/>,
/// <see cref="Inset(Edges)"/> or <see cref="Move"/>:
/// <code>
/// Place.Top(300).Margin(40)                     // a band 300 high across the top, 40 clear of the edges
/// Place.Fill.Inset(left: 40, right: 40, top: 500) // the parent less those strips
/// Place.At(Anchor.Right, new(170, 170)).Move(-60, 0)
/// Place.Item(height: 112)                       // a row of a column: the layout group places it
/// </code>
/// The preferred and flexible sizes are read by a row, column or grid the element stands in (-1: none).
/// </summary>
public sealed record Place
{
    public Vector2 AnchorMin { get; init; } = Anchor.Center;
    public Vector2 AnchorMax { get; init; } = Anchor.Center;
    public Vector2 Pivot { get; init; } = Anchor.Center;

    /// <summary>Added to the anchors' span: the full size when both anchors are one point.</summary>
    public Vector2 Size { get; init; }

    /// <summary>The pivot's offset from its anchor point.</summary>
    public Vector2 Offset { get; init; }

    public float PreferredWidth { get; init; } = -1;
    public float PreferredHeight { get; init; } = -1;
    public float FlexibleWidth { get; init; } = -1;
    public float FlexibleHeight { get; init; } = -1;

    /// <summary>Left out of the parent's row, column or grid: placed by its own anchors.</summary>
    public bool IgnoreLayout { get; init; }

    /// <summary>Fills the parent.</summary>
    public static Place Fill { get; } = new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };

    /// <summary>A band across the top of the parent, <paramref name="height"/> high.</summary>
    public static Place Top(float height) => new() { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopRight, Pivot = Anchor.Top, Size = new(0, height) };

    /// <summary>A band across the bottom of the parent.</summary>
    public static Place Bottom(float height) => new() { AnchorMin = Anchor.BottomLeft, AnchorMax = Anchor.BottomRight, Pivot = Anchor.Bottom, Size = new(0, height) };

    /// <summary>A strip down the left side of the parent, <paramref name="width"/> wide.</summary>
    public static Place Left(float width) => new() { AnchorMin = Anchor.BottomLeft, AnchorMax = Anchor.TopLeft, Pivot = Anchor.Left, Size = new(width, 0) };

    /// <summary>A strip down the right side of the parent.</summary>
    public static Place Right(float width) => new() { AnchorMin = Anchor.BottomRight, AnchorMax = Anchor.TopRight, Pivot = Anchor.Right, Size = new(width, 0) };

    /// <summary>A fixed size at the parent's centre.</summary>
    public static Place Center(Vector2 size) => new() { Size = size };

    public static Place Center(float width, float height) => Center(new Vector2(width, height));

    /// <summary>A fixed size at one point of the parent, with its own matching point there (a top-right badge hugs the top-right corner).</summary>
    public static Place At(Vector2 anchor, Vector2 size) => new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Size = size };

    /// <summary>An element of a row, column or grid: the group places it, these are the sizes it asks for.</summary>
    public static Place Item(float width = -1, float height = -1) => new() { PreferredWidth = width, PreferredHeight = height, Size = new(MathF.Max(width, 0), MathF.Max(height, 0)) };

    /// <summary>An element of a row or column that takes its share of the room left over.</summary>
    public static Place Grow(float weight = 1) => new() { FlexibleWidth = weight, FlexibleHeight = weight };

    /// <summary>
    /// The same over the part of the parent between shares <paramref name="from"/> and <paramref name="to"/> of its
    /// width (a pane of a split); apply it before a margin or an inset.
    /// </summary>
    public Place Across(float from, float to) => this with { AnchorMin = new Vector2(from, AnchorMin.Y), AnchorMax = new Vector2(to, AnchorMax.Y) };

    /// <summary>Shifted by (<paramref name="x"/>, <paramref name="y"/>), y up.</summary>
    public Place Move(float x, float y) => this with { Offset = Offset + new Vector2(x, y) };

    /// <summary>
    /// Kept clear of the parent's edges, as a margin: along an axis the element stretches over, it shrinks by
    /// both margins; along an axis where it has a fixed size, it keeps that size and moves away from the edge it
    /// hugs (so <c>Place.Top(80).Margin(left: 50, right: 50, top: 30)</c> is a band 80 high, 30 below the top).
    /// </summary>
    public Place Margin(Edges edges)
    {
        var stretchX = AnchorMax.X > AnchorMin.X;
        var stretchY = AnchorMax.Y > AnchorMin.Y;
        var shrink = new Edges
        {
            Left = stretchX ? edges.Left : 0,
            Right = stretchX ? edges.Right : 0,
            Top = stretchY ? edges.Top : 0,
            Bottom = stretchY ? edges.Bottom : 0,
        };
        var moved = Inset(shrink);
        // A fixed size moves by the margin of the side its pivot leans to; a centred one splits the two.
        var dx = stretchX ? 0 : edges.Left * (1 - Pivot.X) - edges.Right * Pivot.X;
        var dy = stretchY ? 0 : edges.Bottom * (1 - Pivot.Y) - edges.Top * Pivot.Y;
        return moved.Move(dx, dy);
    }

    public Place Margin(float all) => Margin(Edges.All(all));

    public Place Margin(float left = 0, float right = 0, float top = 0, float bottom = 0) =>
        Margin(new Edges { Left = left, Right = right, Top = top, Bottom = bottom });

    /// <summary>Each side pulled in by its edge (negative values push out); a fixed size shrinks too.</summary>
    public Place Inset(Edges edges)
    {
        // The corners' offsets from their anchors move; size and position follow from them for any pivot.
        var offsetMin = Offset - Size * Pivot + new Vector2(edges.Left, edges.Bottom);
        var offsetMax = Offset + Size * (Vector2.One - Pivot) - new Vector2(edges.Right, edges.Top);
        var size = offsetMax - offsetMin;
        return this with { Size = size, Offset = offsetMin + size * Pivot };
    }

    public Place Inset(float all) => Inset(Edges.All(all));

    public Place Inset(float left = 0, float right = 0, float top = 0, float bottom = 0) =>
        Inset(new Edges { Left = left, Right = right, Top = top, Bottom = bottom });

    /// <summary>Whether a row, column or grid needs to be told about this element.</summary>
    public bool HasLayoutSizes => IgnoreLayout || PreferredWidth >= 0 || PreferredHeight >= 0 || FlexibleWidth >= 0 || FlexibleHeight >= 0;

    /// <summary>Puts a rectangle here; sizes for a layout group go on its layout element.</summary>
    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Offset;
        if (!HasLayoutSizes) return;
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.IgnoreLayout = IgnoreLayout;
        element.PreferredWidth = PreferredWidth;
        element.PreferredHeight = PreferredHeight;
        element.FlexibleWidth = FlexibleWidth;
        element.FlexibleHeight = FlexibleHeight;
    }
}
