namespace Wortelo.Engine.Raylib;

/// <summary>A box of whole pixels, y up from the bottom left.</summary>
internal readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels a world rectangle touches, cut to the framebuffer.</summary>
    public static RectInt FromRect(Rect r, int maxWidth, int maxHeight)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.xMin + 0.001f), 0, maxWidth);
        var y0 = Math.Clamp((int)MathF.Floor(r.yMin + 0.001f), 0, maxHeight);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.xMax - 0.001f), 0, maxWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.yMax - 0.001f), 0, maxHeight);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
