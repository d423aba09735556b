namespace Wortelo.Engine;

/// <summary>What only the window (or a test double) can do.</summary>
public interface IPlatformBackend
{
    string? GetClipboardText();
    void SetClipboardText(string text);

    /// <summary>Writes the last drawn frame to a PNG file; false when there is no frame to capture.</summary>
    bool CaptureScreen(string path);

    /// <summary>Opens a web address in the user's browser.</summary>
    bool OpenUrl(string url);
}
