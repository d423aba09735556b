namespace Wortelo.Engine.Raylib;

/// <summary>
/// What a baked nine-sliced panel looks like: the sprite and its picture's version, the size in pixels, the pixels
/// per border pixel on each axis (in 1/1024) and whether the centre is filled. The tint is not baked: it is the quad's colour.
/// </summary>
internal readonly record struct PanelKey(Sprite Sprite, int Version, int Width, int Height, int BorderScaleX, int BorderScaleY, bool FillCenter)
{
    public const float BorderScaleUnit = 1024f;

    public static int Quantise(float borderScale) => (int)MathF.Round(borderScale * BorderScaleUnit);
}
