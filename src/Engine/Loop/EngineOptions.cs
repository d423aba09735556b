namespace Wortelo.Engine;

/// <summary>How an engine is set up: where it reads content and keeps data, and the screen it starts with.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the game's content; found by searching upwards from the program when empty.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Persistent data folder (saves, settings); the XDG data folder of the game when empty.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Language code that overrides the operating system's ("ko", "ja", "en").</summary>
    public string? Language { get; init; }

    /// <summary>The game's font files under the content folder; texts are measured with built-in metrics when empty.</summary>
    public FontFiles? Fonts { get; init; }

    /// <summary>
    /// Faces another engine of this process has read, taken as they are instead of reading <see cref="Fonts"/> again
    /// (the loading scene's rehearsal takes the game's).
    /// </summary>
    public FontFaces? SharedFonts { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of the engine's random source; random when empty.</summary>
    public int? Seed { get; init; }

    /// <summary>Write log lines to the console too.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Rethrow failures of component hooks instead of logging them (tests that want the stack).</summary>
    public bool ThrowOnHookFailure { get; init; }

    /// <summary>The clock of the world; one of the engine's own, on the machine's time, when empty.</summary>
    public WallClock? WallClock { get; init; }

    public string ApplicationVersion { get; init; } = "1.0.0";
}
