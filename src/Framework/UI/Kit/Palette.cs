using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// The colours the kit's styles are painted with. The game gives its own to each engine it runs on
/// (<see cref="Use"/>); a style made while that engine runs takes its colours from there.
/// </summary>
public sealed record Palette
{
    public required Color Background { get; init; }

    /// <summary>Cards, rows and popup faces.</summary>
    public required Color Surface { get; init; }

    /// <summary>Wells that hold rows (list frames), ring tracks, quiet buttons.</summary>
    public required Color Sunken { get; init; }

    public required Color Primary { get; init; }
    public required Color PrimaryDark { get; init; }
    public required Color Accent { get; init; }
    public required Color Butter { get; init; }
    public required Color Lavender { get; init; }
    public required Color Success { get; init; }
    public required Color HeartPink { get; init; }
    public required Color KeyGold { get; init; }

    public required Color Text { get; init; }
    public required Color TextMuted { get; init; }

    /// <summary>Button faces deep enough for white labels (at least 4.5:1); the pastels stay for fills and marks.</summary>
    public required Color AccentDeep { get; init; }
    public required Color LavenderDeep { get; init; }
    public required Color PrimaryDeep { get; init; }

    /// <summary>Heart amounts written on light faces.</summary>
    public required Color HeartText { get; init; }

    /// <summary>Text and icons on primary, accent and other strong colours.</summary>
    public required Color OnStrong { get; init; }

    public required Color Divider { get; init; }
    public required Color Shadow { get; init; }

    /// <summary>The backdrop behind a popup.</summary>
    public required Color Dim { get; init; }

    /// <summary>The palette given to the engine running on this thread.</summary>
    /// <exception cref="InvalidOperationException">No engine runs here, or it was given none.</exception>
    public static Palette Current => Of(Wortelo.Engine.Engine.Current ?? throw new InvalidOperationException("No engine runs on this thread to take a palette from"));

    /// <summary>The palette given to <paramref name="engine"/>.</summary>
    public static Palette Of(Wortelo.Engine.Engine engine) =>
        engine.Services.Get<Palette>() ?? throw new InvalidOperationException("This engine was given no palette (Palette.Use)");

    /// <summary>Gives <paramref name="engine"/> the colours its kit styles are painted with.</summary>
    public static void Use(Wortelo.Engine.Engine engine, Palette palette) => engine.Services.Set(palette);
}
