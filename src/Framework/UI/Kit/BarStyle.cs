using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>How a bar looks: its track, its fill, the fill's shape and how far it sits inside the track.</summary>
public sealed record BarStyle
{
    /// <summary>The track behind the fill; clear for none (the bar is then its fill alone).</summary>
    public Color Track { get; init; } = Palette.Current.Sunken;

    public Color Fill { get; init; } = Palette.Current.Primary;

    /// <summary>A pill-shaped track; square corners when false.</summary>
    public bool RoundTrack { get; init; } = true;

    /// <summary>A fill with round ends of its own; a plain strip when false.</summary>
    public bool RoundFill { get; init; }

    /// <summary>How far the fill keeps inside the track on every side.</summary>
    public float Inset { get; init; }

    /// <summary>How full the bar starts, 0 to 1.</summary>
    public float Amount { get; init; } = 1f;

    /// <summary>The name of the fill's own element, under the track.</summary>
    public string FillName { get; init; } = "fill";

    /// <summary>A grey pill with the primary colour filling it.</summary>
    public static BarStyle Default => new();
}
