namespace Wortelo.Engine;

/// <summary>
/// A picture: either pixels made in code (RGBA, rows top to bottom; or, for a white shape, its alpha alone at a
/// quarter of the memory) or a PNG file the window loads.
/// The window keeps its GPU copy in <see cref="NativeHandle"/> and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private byte[]? pixels;
    private byte[]? coverage;

    private Texture2D(int width, int height, byte[]? pixels, string? path)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        SourcePath = path;
    }

    public int Width { get; }
    public int Height { get; }
    public string? SourcePath { get; }
    public string Name { get; set; } = "";

    /// <summary>Smooth scaling (true) or nearest pixel.</summary>
    public bool Bilinear { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Owned by the window's renderer.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>The RGBA pixels; for a white shape made anew from its coverage at each call.</summary>
    public byte[]? Pixels => pixels ?? (coverage != null ? WhiteFrom(coverage) : null);

    /// <summary>The alpha of a white shape, one byte a pixel; null for other pictures.</summary>
    public byte[]? Coverage => coverage;

    /// <summary>Whether the pixels are in memory (made in code), not in a file.</summary>
    public bool HasPixels => pixels != null || coverage != null;

    /// <summary>A white picture whose alpha is <paramref name="alpha"/>, one byte a pixel (the shapes made in code).</summary>
    public static Texture2D FromCoverage(int width, int height, byte[] alpha)
    {
        if (alpha.Length != width * height) throw new ArgumentException("Coverage buffer does not match the size", nameof(alpha));
        return new Texture2D(width, height, null, null) { coverage = alpha };
    }

    private static byte[] WhiteFrom(byte[] alpha)
    {
        var rgba = new byte[alpha.Length * 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = alpha[i];
        }
        return rgba;
    }

    public static Texture2D FromPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        return new Texture2D(width, height, rgba, null);
    }

    /// <summary>
    /// Most pixels a picture file may have (4096 × 4096, 64 MB decoded): far more than any picture of the game,
    /// and a file that claims more would take gigabytes once decoded.
    /// </summary>
    public const long MaxFilePixels = 4096L * 4096L;

    /// <summary>A PNG file; its size is read from the file's header. Null (with a log line) when it is not a readable PNG or has too many pixels.</summary>
    public static Texture2D? FromPngFile(string path)
    {
        if (PngSize(path) is not var (w, h)) return null;
        return new Texture2D(w, h, null, path) { Name = System.IO.Path.GetFileNameWithoutExtension(path) };
    }

    /// <summary>The width and height a PNG file's header gives; null (with a log line) when it is no readable PNG or is over <see cref="MaxFilePixels"/>.</summary>
    public static (int Width, int Height)? PngSize(string path)
    {
        if (!RegularFile.CanRead(path, "Texture")) return null;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using (var f = File.OpenRead(path))
            {
                if (f.Read(header) != 24) throw new InvalidDataException("file too short");
            }
            if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') throw new InvalidDataException("not a PNG file");
            var w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
            var h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
            if (w <= 0 || h <= 0) throw new InvalidDataException("bad size");
            if ((long)w * h > MaxFilePixels)
            {
                Log.Warning($"[Texture] The picture {path} is {w} × {h} pixels, more than the {MaxFilePixels} allowed; it is not loaded");
                return null;
            }
            return (w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"[Texture] Could not read the picture {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the pixels (same size) and asks the window to upload them again.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        pixels = rgba;
        coverage = null;
        Version++;
    }

    private static Texture2D? white;

    /// <summary>A 1 × 1 white picture for plain coloured rectangles.</summary>
    public static Texture2D White => white ??= FromPixels(1, 1, [255, 255, 255, 255]);
}
