using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A panel that keeps clear of the parts of the display the system covers.</summary>
public class SafeAreaPanel : UIWidget
{
    protected override void OnStart() => FitToSafeArea();

    /// <summary>Sets the vertical offsets from the display's safe area; the horizontal ones stay.</summary>
    public void FitToSafeArea()
    {
        var s = Canvas.Of(GameObject)?.ScaleFactor ?? 1f;
        if (s <= 0) s = 1f;
        var safe = Engine.Screen.SafeArea;
        var rect = RectT;
        rect.OffsetMax = rect.OffsetMax with { Y = -safe.yMin / s };
        rect.OffsetMin = rect.OffsetMin with { Y = (Engine.Screen.Height - safe.yMax) / s };
    }
}
