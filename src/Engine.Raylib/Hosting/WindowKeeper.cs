using System.Numerics;
using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Keeps the window where the player left it: opens it at the stored size and position (a position on no monitor
/// is dropped), maximised or filling its monitor as it was, and stores changes once they have settled.
/// F11 and Alt+Enter switch between the window and a borderless window over the whole current monitor.
/// </summary>
internal sealed class WindowKeeper
{
    // A drag or resize changes the window every frame; it is written once it has held still this long.
    private const int SettleFrames = 30;

    private readonly Engine engine;
    private readonly RaylibHostOptions options;
    private WindowPlacement stored;
    private WindowPlacement seen;
    private int seenFrames;
    // The last size and position of the plain window: what maximised and full-screen windows return to.
    private int x, y, width, height;
    private bool hasPosition;

    public WindowKeeper(Engine engine, RaylibHostOptions options)
    {
        this.engine = engine;
        this.options = options;
        stored = options.RememberWindow ? WindowPlacement.Read(engine.Settings, MinWidth, MinHeight) : default;
    }

    public const int MinWidth = 240;
    public const int MinHeight = 320;

    /// <summary>The size to open the window at: the option's when it was given, else the stored one.</summary>
    public (int Width, int Height) OpeningSize()
    {
        if (options.SizeGiven || !stored.HasSize) return (Math.Max(1, options.Width), Math.Max(1, options.Height));
        return (stored.Width, stored.Height);
    }

    /// <summary>Right after the window opened: place it, fit to the monitors there are now.</summary>
    public void Restore()
    {
        var fitted = stored.FitTo(Monitors());
        if (stored.HasPosition && !fitted.HasPosition) Log.Info($"[Window] The stored position {stored.X},{stored.Y} is on no monitor now; the window opens where the desktop puts it");
        if (!options.SizeGiven && fitted.HasSize && (fitted.Width != stored.Width || fitted.Height != stored.Height))
        {
            Raylib_cs.Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }
        if (fitted.HasPosition) Raylib_cs.Raylib.SetWindowPosition(fitted.X, fitted.Y);
        RecordPlainWindow();
        if (fitted.Maximised && !options.SizeGiven) Raylib_cs.Raylib.MaximizeWindow();
        // A size asked for is a window of that size, whatever the last run ended in.
        if (fitted.Fullscreen && !options.SizeGiven) ToggleFullscreen();
        seen = Current();
        seenFrames = 0;
        // A size asked for once is not the player's choice of size: stored only when the player changes the window.
        if (options.SizeGiven) stored = seen;
    }

    /// <summary>Once a frame: the full-screen keys, and storing a placement that has settled.</summary>
    public void Frame(RaylibInput input)
    {
        // The window as it is before a switch: a resize and the key can come in one frame's events.
        RecordPlainWindow();
        var alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (input.WasPressed(KeyboardKey.F11) || (alt && input.WasPressed(KeyboardKey.Enter))) ToggleFullscreen();
        if (!options.RememberWindow) return;
        var now = Current();
        if (now != seen)
        {
            seen = now;
            seenFrames = 0;
            return;
        }
        if (++seenFrames == SettleFrames) Store(now);
    }

    /// <summary>Before the window closes: what it is now is stored at once.</summary>
    public void Closing()
    {
        if (!options.RememberWindow) return;
        RecordPlainWindow();
        Store(Current());
    }

    public bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen()
    {
        // Raylib keeps the plain window's place itself and returns to it.
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "[Window] Full screen on monitor " + Raylib_cs.Raylib.GetCurrentMonitor() : "[Window] Back to a window");
    }

    private void Store(WindowPlacement placement)
    {
        if (placement == stored) return;
        placement.Write(engine.Settings);
        stored = placement;
    }

    private void RecordPlainWindow()
    {
        if (IsFullscreen || Raylib_cs.Raylib.IsWindowMaximized() || Raylib_cs.Raylib.IsWindowMinimized()) return;
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        var p = Raylib_cs.Raylib.GetWindowPosition();
        (x, y, width, height, hasPosition) = ((int)p.X, (int)p.Y, w, h, true);
    }

    private WindowPlacement Current() => new()
    {
        X = x,
        Y = y,
        HasPosition = hasPosition,
        Width = width,
        Height = height,
        Maximised = !IsFullscreen && Raylib_cs.Raylib.IsWindowMaximized(),
        Fullscreen = IsFullscreen,
    };

    private static List<Rect> Monitors()
    {
        var list = new List<Rect>();
        var count = Raylib_cs.Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            Vector2 at = Raylib_cs.Raylib.GetMonitorPosition(i);
            int w = Raylib_cs.Raylib.GetMonitorWidth(i), h = Raylib_cs.Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new Rect(at.X, at.Y, w, h));
        }
        return list;
    }
}
