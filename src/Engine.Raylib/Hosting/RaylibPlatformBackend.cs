namespace Wortelo.Engine.Raylib;

/// <summary>
/// The window's platform services: the system clipboard through Raylib and screen captures of the window.
/// Web addresses go through the base class's opener, which only passes http(s) addresses on.
/// Before the window is open (or after it closed) the clipboard is the base class's in-memory one.
/// </summary>
public sealed class RaylibPlatformBackend : NullPlatformBackend, IPlatformBackend
{
    private RaylibWindowHost? host;

    internal void Attach(RaylibWindowHost? windowHost) => host = windowHost;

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
