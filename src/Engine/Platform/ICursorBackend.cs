using System.Numerics;

namespace Wortelo.Engine;

/// <summary>A platform that can give the mouse a picture of the game's own (a desktop window; a touch screen cannot).</summary>
public interface ICursorBackend
{
    /// <summary>Shows <paramref name="picture"/> (pixels made in code) as the mouse cursor, its hot spot in pixels from the top left; false when it cannot.</summary>
    bool SetCursor(Texture2D picture, Vector2 hotSpot);

    /// <summary>Back to the system's own cursor.</summary>
    void ResetCursor();
}
