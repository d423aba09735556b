namespace Wortelo.Engine;

/// <summary>The drawing surface in pixels. Screen points have their origin at the bottom left, y up.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The part of the screen not covered by system bars; the whole window on a desktop.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
