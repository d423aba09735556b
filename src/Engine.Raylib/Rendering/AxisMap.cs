namespace Wortelo.Engine.Raylib;

/// <summary>
/// How one axis of a drawn picture runs through its source: output pixels 0…<see cref="Pixels"/> map piecewise
/// linearly onto source texels 0…<see cref="Texels"/>, in up to three segments (the border, middle and border of
/// a nine-slice; one segment for a plain resize).
/// </summary>
internal readonly struct AxisMap
{
    private readonly float p1, p2;
    private readonly float t1, t2;

    private AxisMap(int pixels, int texels, float p1, float p2, float t1, float t2)
    {
        Pixels = pixels;
        Texels = texels;
        this.p1 = p1;
        this.p2 = p2;
        this.t1 = t1;
        this.t2 = t2;
    }

    public int Pixels { get; }
    public int Texels { get; }

    /// <summary>The whole source stretched or shrunk evenly over the output.</summary>
    public static AxisMap Linear(int pixels, int texels) => new(pixels, texels, 0, pixels, 0, texels);

    /// <summary>
    /// Borders of <paramref name="startTexels"/> and <paramref name="endTexels"/> source texels drawn
    /// <paramref name="startPixels"/> and <paramref name="endPixels"/> pixels wide, the middle stretched between;
    /// borders that do not fit shrink together, as the sliced quads do.
    /// </summary>
    public static AxisMap Sliced(int pixels, int texels, float startTexels, float endTexels, float startPixels, float endPixels)
    {
        startTexels = Math.Clamp(startTexels, 0, texels);
        endTexels = Math.Clamp(endTexels, 0, texels - startTexels);
        if (startPixels + endPixels > pixels && startPixels + endPixels > 0)
        {
            var k = pixels / (startPixels + endPixels);
            startPixels *= k;
            endPixels *= k;
        }
        return new AxisMap(pixels, texels, startPixels, pixels - endPixels, startTexels, texels - endTexels);
    }

    /// <summary>The source texel coordinate at an output coordinate.</summary>
    public float TexelAt(float p)
    {
        if (p < p1) return p1 <= 0 ? 0 : p / p1 * t1;
        if (p < p2) return t1 + (p - p1) / (p2 - p1) * (t2 - t1);
        var rest = Pixels - p2;
        return rest <= 0 ? Texels : t2 + (p - p2) / rest * (Texels - t2);
    }

    /// <summary>Whether an output coordinate falls in the middle segment.</summary>
    public bool InMiddle(float p) => p >= p1 && p < p2;
}
