using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a progress ring looks: a track, a radial fill over it and an optional label in the middle.</summary>
public sealed record RingStyle
{
    public float Thickness { get; init; } = 22f;
    public Color Track { get; init; } = Palette.Sunken;
    public Color Fill { get; init; } = Palette.Primary;

    /// <summary>Style of the label in the middle; null for none.</summary>
    public TextStyle? Label { get; init; } = TextStyle.Body with { Bold = true, Color = Palette.PrimaryDark };

    public static RingStyle Default { get; } = new();
}
