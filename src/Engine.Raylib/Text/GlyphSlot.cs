namespace Wortelo.Engine.Raylib;

/// <summary>Where a rasterised glyph sits in its atlas page, and where its bitmap goes relative to the pen.</summary>
internal readonly record struct GlyphSlot(int Page, int X, int Y, int Width, int Height, int OffsetX, int Top)
{
    /// <summary>Nothing to draw (a space, or a character the font lacks).</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
