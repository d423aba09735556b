using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a progress ring looks: a track, a radial fill over it and an optional label in the middle.</summary>
public sealed record RingStyle
{
    public float Thickness { get; init; } = 22f;
    public Color Track { get; init; } = Palette.Current.Sunken;
    public Color Fill { get; init; } = Palette.Current.Primary;

    /// <summary>Style of the label in the middle; null for none.</summary>
    public TextStyle? Label { get; init; } = TextStyle.Body with { Bold = true, Color = Palette.Current.PrimaryDark };

    public static RingStyle Default => new();
}
