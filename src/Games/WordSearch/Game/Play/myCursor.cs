using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// A larger mouse cursor for a pointer device: both pictures scaled by 1.8 with the nearest pixel, the pressed
/// picture while the primary button is down. Without a desktop cursor to set (a touch screen) it does nothing.
/// </summary>
public sealed class myCursor : Component
{
    public const float Scale = 1.8f;

    public Texture2D? cursorTexture;
    public Texture2D? pressedTexture;
    public bool hotSpotIsCenter;
    public Vector2 adjustHotSpot = Vector2.Zero;

    public Vector2 hotSpot;
    public Texture2D? scaledcursorTexture;
    public Texture2D? scaledpressedTexture;

    private ICursorBackend? cursors;
    private bool pressed;

    protected override void OnCreate()
    {
        scaledcursorTexture = cursorTexture == null ? null : ScaleNearest(cursorTexture, Scale);
        scaledpressedTexture = pressedTexture == null ? null : ScaleNearest(pressedTexture, Scale);
        hotSpot = hotSpotIsCenter && scaledcursorTexture != null
            ? new Vector2(scaledcursorTexture.Width / 2, scaledcursorTexture.Height / 2)
            : adjustHotSpot;
        cursors = Engine.Platform.Backend as ICursorBackend;
        if (cursors != null && scaledcursorTexture != null && !cursors.SetCursor(scaledcursorTexture, hotSpot))
        {
            Log.Info("[myCursor] The desktop cursor cannot be changed here; the system's own stays");
            cursors = null;
        }
    }

    protected override void OnUpdate()
    {
        if (cursors == null) return;
        var mouse = Engine.Input.GetPointer(InputState.MousePointerId);
        if (mouse == null) return;
        if (mouse.PressedThisFrame && !pressed)
        {
            pressed = true;
            if (scaledpressedTexture != null) cursors.SetCursor(scaledpressedTexture, hotSpot);
        }
        else if (mouse.ReleasedThisFrame && pressed)
        {
            pressed = false;
            if (scaledcursorTexture != null) cursors.SetCursor(scaledcursorTexture, hotSpot);
        }
    }

    protected override void OnDestroy()
    {
        cursors?.ResetCursor();
        cursors = null;
    }

    /// <summary>
    /// A copy <paramref name="factor"/> times larger, each side rounded to the nearest whole pixel (halves to the even
    /// neighbour), every pixel taken from the nearest source pixel; null for a picture whose pixels are not in memory.
    /// </summary>
    public static Texture2D? ScaleNearest(Texture2D source, float factor)
    {
        var pixels = source.Pixels;
        if (pixels == null)
        {
            Log.Warning($"[myCursor] The picture {source.Name} has no pixels to scale");
            return null;
        }
        var w = Math.Max(1, (int)Math.Round(source.Width * (double)factor, MidpointRounding.ToEven));
        var h = Math.Max(1, (int)Math.Round(source.Height * (double)factor, MidpointRounding.ToEven));
        var output = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Min(source.Height - 1, (int)((y + 0.5) * source.Height / h));
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Min(source.Width - 1, (int)((x + 0.5) * source.Width / w));
                Buffer.BlockCopy(pixels, (sy * source.Width + sx) * 4, output, (y * w + x) * 4, 4);
            }
        }
        return Texture2D.FromPixels(w, h, output);
    }
}
