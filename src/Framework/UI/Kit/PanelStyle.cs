using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a panel looks: colour, outline and an optional soft shadow.</summary>
public sealed record PanelStyle
{
    public Color Color { get; init; } = Palette.Current.Surface;
    public PanelShape Shape { get; init; } = PanelShape.Rounded;

    /// <summary>Corner radius of a rounded panel; 0 for square corners.</summary>
    public int Radius { get; init; } = Radii.Medium;

    /// <summary>A soft shadow falls below the panel (its picture goes on a child "face").</summary>
    public bool Shadow { get; init; }

    /// <summary>Whether the panel takes touches (and so keeps them from what lies below).</summary>
    public bool RaycastTarget { get; init; } = true;

    /// <summary>A card on the page: light, rounded, with a shadow.</summary>
    public static PanelStyle Card => new() { Shadow = true };

    /// <summary>A light rounded panel without a shadow: rows, popup faces.</summary>
    public static PanelStyle Surface => new();

    /// <summary>A well that holds rows.</summary>
    public static PanelStyle Sunken => new() { Color = Palette.Current.Sunken };

    /// <summary>A flat page colour with square corners.</summary>
    public static PanelStyle Page => new() { Color = Palette.Current.Background, Radius = 0 };

    /// <summary>The dimmed backdrop of a popup; it takes every touch.</summary>
    public static PanelStyle Dim => new() { Color = Palette.Current.Dim, Radius = 0 };

    /// <summary>A strong-coloured band such as a top bar.</summary>
    public static PanelStyle Bar => new() { Color = Palette.Current.PrimaryDark, Radius = 0 };

    /// <summary>A pill of a colour (badges, counters).</summary>
    public static PanelStyle Pill(Color color) => new() { Color = color, Shape = PanelShape.Capsule };

    /// <summary>A disc of a colour that lets touches through.</summary>
    public static PanelStyle Disc(Color color) => new() { Color = color, Shape = PanelShape.Circle, RaycastTarget = false };
}
