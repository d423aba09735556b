using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The P key (unless a text field has the keyboard) saves the last drawn frame as captures/ws_yyyyMMddhhmmss.png under the data folder.</summary>
public sealed class ScreenCaptureKey : Component
{
    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.P) && !Wortelo.Framework.TextField.AnyFocused(Engine)) Capture(Engine);
    }

    /// <summary>The capture's path, written when the platform could capture (logged then).</summary>
    public static string Capture(Wortelo.Engine.Engine engine)
    {
        var name = "ws_" + engine.WallClock.Now.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture) + ".png";
        var path = Path.Combine(engine.Platform.DataFolder, "captures", name);
        if (engine.Platform.CaptureScreen(path)) Log.Info("[GameManager] Screen captured to " + path);
        return path;
    }
}
