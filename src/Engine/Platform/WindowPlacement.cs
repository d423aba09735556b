using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// Where the window was: its position and size in screen units (the desktop's coordinates, y down), whether it
/// was maximised and whether it filled its monitor. Kept in the settings store between starts.
/// </summary>
public readonly record struct WindowPlacement
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string MaximisedKey = "window_maximised";
    public const string FullscreenKey = "window_fullscreen";

    /// <summary>Larger than any monitor: a stored size beyond it was not written by the game.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach it there.</summary>
    public static readonly Vector2 GripSize = new(96, 24);

    public int X { get; init; }
    public int Y { get; init; }
    public bool HasPosition { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public bool HasSize => Width > 0 && Height > 0;
    public bool Maximised { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>The stored placement; what is missing or out of range is left out (with a log line), never guessed.</summary>
    public static WindowPlacement Read(SettingsStore settings, int minWidth, int minHeight)
    {
        var p = new WindowPlacement
        {
            Maximised = settings.GetInt(MaximisedKey) == 1,
            Fullscreen = settings.GetInt(FullscreenKey) == 1,
        };
        if (settings.HasKey(WidthKey) || settings.HasKey(HeightKey))
        {
            int w = settings.GetInt(WidthKey), h = settings.GetInt(HeightKey);
            if (w >= minWidth && h >= minHeight && w <= MaxSide && h <= MaxSide) p = p with { Width = w, Height = h };
            else Log.Warning($"[Window] The stored window size {w}x{h} is out of range ({minWidth}x{minHeight} to {MaxSide}x{MaxSide}); the default size is used");
        }
        if (settings.HasKey(XKey) && settings.HasKey(YKey))
        {
            int x = settings.GetInt(XKey), y = settings.GetInt(YKey);
            if (Math.Abs((long)x) <= MaxSide * 4L && Math.Abs((long)y) <= MaxSide * 4L) p = p with { X = x, Y = y, HasPosition = true };
            else Log.Warning($"[Window] The stored window position {x},{y} is out of range; the window opens where the desktop puts it");
        }
        return p;
    }

    /// <summary>Stores what this placement holds; values it does not have are removed.</summary>
    public void Write(SettingsStore settings)
    {
        SetOrDelete(settings, WidthKey, HasSize, Width);
        SetOrDelete(settings, HeightKey, HasSize, Height);
        SetOrDelete(settings, XKey, HasPosition, X);
        SetOrDelete(settings, YKey, HasPosition, Y);
        settings.SetInt(MaximisedKey, Maximised ? 1 : 0);
        settings.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    private static void SetOrDelete(SettingsStore settings, string key, bool has, int value)
    {
        if (!has) settings.DeleteKey(key);
        else if (!settings.HasKey(key) || settings.GetInt(key, value + 1) != value) settings.SetInt(key, value);
    }

    /// <summary>
    /// This placement fitted to the monitors there are now (desktop rectangles, y down): a position whose top edge
    /// lies on none of them is dropped (a monitor that was unplugged, a smaller desktop), and a size larger than
    /// the largest monitor shrinks to it.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0) return this;
        var p = this;
        if (HasSize)
        {
            float maxW = 0, maxH = 0;
            foreach (var m in monitors)
            {
                maxW = MathF.Max(maxW, m.width);
                maxH = MathF.Max(maxH, m.height);
            }
            p = p with { Width = (int)MathF.Min(Width, maxW), Height = (int)MathF.Min(Height, maxH) };
        }
        if (p.HasPosition && !OnAnyMonitor(p, monitors)) p = p with { HasPosition = false, X = 0, Y = 0 };
        return p;
    }

    private static bool OnAnyMonitor(WindowPlacement p, IReadOnlyList<Rect> monitors)
    {
        var width = p.HasSize ? p.Width : GripSize.X;
        // The middle of the top edge, where a title bar would be grabbed.
        var grip = new Rect(p.X + width / 2f - GripSize.X / 2f, p.Y, GripSize.X, GripSize.Y);
        foreach (var m in monitors)
        {
            var overlapW = MathF.Min(grip.xMax, m.xMax) - MathF.Max(grip.xMin, m.xMin);
            var overlapH = MathF.Min(grip.yMax, m.yMax) - MathF.Max(grip.yMin, m.yMin);
            if (overlapW >= GripSize.X / 2f && overlapH >= GripSize.Y / 2f) return true;
        }
        return false;
    }
}
