namespace Wortelo.Engine.Raylib;

/// <summary>A colour as the GPU takes it: bytes, premultiplied by alpha.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public bool IsInvisible => A == 0;

    /// <summary>The colour with its alpha multiplied by <paramref name="opacity"/>, premultiplied.</summary>
    public static Rgba Premultiplied(Color c, float opacity)
    {
        var a = Math.Clamp(c.a * opacity, 0f, 1f);
        return new Rgba(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
