using System.Diagnostics;

namespace Wortelo.Engine;

/// <summary>No window: an in-memory clipboard, no screen to capture; web addresses still open in the browser.</summary>
public class NullPlatformBackend : IPlatformBackend
{
    private string? clipboard;

    public string? GetClipboardText() => clipboard;
    public void SetClipboardText(string text) => clipboard = text;
    public virtual bool CaptureScreen(string path) => false;

    /// <summary>Only http(s) addresses, handed to the desktop's opener as one argument, never through a shell.</summary>
    public virtual bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("[Platform] Not opening an address that is not http(s): " + url);
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(info);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("[Platform] Could not open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }
}
