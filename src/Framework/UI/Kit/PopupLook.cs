using System.Numerics;

namespace Wortelo.Framework;

/// <summary>How a popup frame looks and opens: the card's size, an optional title and close button, the animation.</summary>
public sealed record PopupLook
{
    public Vector2 Size { get; init; } = new(860, 720);
    public PanelStyle Card { get; init; } = PanelStyle.Surface with { Radius = Radii.Large };
    public PanelStyle Backdrop { get; init; } = PanelStyle.Dim;

    /// <summary>A title across the top of the card; null for none (the popup fills it in later when empty).</summary>
    public string? Title { get; init; }

    public TextStyle TitleStyle { get; init; } = TextStyle.Heading;

    /// <summary>Height of the title band at the card's top.</summary>
    public float TitleHeight { get; init; } = 180f;

    /// <summary>A round × at the card's top-right corner that closes the popup as cancelled.</summary>
    public bool CloseButton { get; init; }

    public Popup.AnimType Animation { get; init; } = Popup.AnimType.Zoom;
    public float Duration { get; init; } = 0.3f;
}
