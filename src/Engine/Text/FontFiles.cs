namespace Wortelo.Engine;

/// <summary>
/// The font files a game draws its texts with, by name under its content folder's <c>fonts/</c>: a regular face,
/// its bold, and a face for the characters those two lack.
/// </summary>
public sealed record FontFiles
{
    public required string Regular { get; init; }

    /// <summary>The bold face; the regular face stands in when this is empty or missing.</summary>
    public string? Bold { get; init; }

    /// <summary>The face that draws what the regular and bold faces lack; none when empty.</summary>
    public string? Fallback { get; init; }

    /// <summary>What goes undrawn without the fallback, as the warning about its missing file says it.</summary>
    public string FallbackCovers { get; init; } = "characters the regular face lacks";
}
