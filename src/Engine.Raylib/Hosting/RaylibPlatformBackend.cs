namespace Wortelo.Engine.Raylib;

/// <summary>
/// The window's platform services: the system clipboard through Raylib and screen captures of the window.
/// Web addresses go through the base class's opener, which only passes http(s) addresses on.
/// Before the window is open (or after it closed) the clipboard is the base class's in-memory one.
/// </summary>
public sealed class RaylibPlatformBackend : NullPlatformBackend, IPlatformBackend, ICursorBackend
{
    private RaylibWindowHost? host;
    private X11Cursor? cursor;

    internal void Attach(RaylibWindowHost? windowHost)
    {
        host = windowHost;
        if (windowHost != null) return;
        cursor?.Dispose();
        cursor = null;
    }

    /// <summary>A cursor picture of the game's own over the window; false where the desktop offers none (no X11).</summary>
    public bool SetCursor(Texture2D picture, System.Numerics.Vector2 hotSpot)
    {
        if (!WindowReady) return false;
        cursor ??= X11Cursor.TryOpen();
        return cursor?.Set(picture, hotSpot) ?? false;
    }

    public void ResetCursor() => cursor?.Reset();

    /// <summary>The X server has gone: the cursor's connection is dropped without a call on it, which could only fail again.</summary>
    public void DisplayLost() => cursor = null;

    private bool WindowReady => host is { IsOpen: true };

    public new string? GetClipboardText()
    {
        if (!WindowReady) return base.GetClipboardText();
        var text = Raylib_cs.Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public new void SetClipboardText(string text)
    {
        if (!WindowReady)
        {
            base.SetClipboardText(text);
            return;
        }
        Raylib_cs.Raylib.SetClipboardText(text ?? "");
    }

    /// <summary>Writes the window's picture to a PNG file; false (with a log line) when there is no window or the file cannot be written.</summary>
    public override bool CaptureScreen(string path)
    {
        if (host is not { IsOpen: true } h)
        {
            Log.Warning("[Platform] No window to capture");
            return false;
        }
        return h.Capture(path);
    }

    string? IPlatformBackend.GetClipboardText() => GetClipboardText();
    void IPlatformBackend.SetClipboardText(string text) => SetClipboardText(text);
}
