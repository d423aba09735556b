namespace Wortelo.Engine.Raylib;

/// <summary>How the window opens and how long it runs.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>The window's title, the game's own.</summary>
    public string Title { get; init; } = "";

    /// <summary>Window size in screen units (the framebuffer may have more pixels on a high-density display).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The size was asked for (on the command line): it wins over the stored size.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Open at the stored size, position and state, and store them when they change (the game; not tests or captures).</summary>
    public bool RememberWindow { get; init; }

    /// <summary>Frames a second to wait for; 0 runs as fast as possible (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Ask the driver for 4× multisampling. Off by default: sprites and glyphs carry their own anti-aliased edges,
    /// and on a software GL multisampling costs a third more frame time and memory; it only smooths turned quads.
    /// </summary>
    public bool Antialiasing { get; init; }

    /// <summary>Draw at the framebuffer's full resolution on high-density displays.</summary>
    public bool HighDpi { get; init; } = true;

    /// <summary>Close after this many frames (tests, captures); run until closed when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file before closing.</summary>
    public string? CapturePath { get; init; }

    /// <summary>Colour behind every canvas.</summary>
    public Color ClearColor { get; init; } = Color.FromBytes(246, 241, 234);

    /// <summary>
    /// Draw and present every frame, even when it would repeat the picture on screen (benches of the drawing).
    /// Off: a frame that changes nothing is not drawn; input, updates and timers run all the same.
    /// </summary>
    public bool AlwaysRedraw { get; init; }

    /// <summary>Raylib's own log lines below this level are dropped.</summary>
    public bool VerboseRaylibLog { get; init; }
}
