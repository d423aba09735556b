/*
 * Holds a captured picture in memory, so that window tests can compare its pixels. Load decodes
 * the file into four bytes a pixel, and the other instance methods read that array. Boxes include
 * their left and top edges but not their right and bottom ones, and they are not clipped, so
 * callers keep them inside the picture.
 */
using Raylib_cs;

namespace Wortelo.Window.Tests;

/// <summary>A captured PNG read back as RGBA pixels, rows top to bottom.</summary>
internal sealed class Capture
{
    private readonly byte[] rgba;

    private Capture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Capture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed load as an image of size zero, not as an exception.
        Assert.True(image.Width > 0 && image.Height > 0, "the capture could not be read: " + path);
        try
        {
            // Forces four bytes a pixel, whatever the file holds; the buffer size below relies on
            // it.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            // Copied out because the native pixels are freed in the finally block.
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Capture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public (int R, int G, int B) At(int x, int y)
    {
        // In a picture 10 wide, pixel (2, 1) starts at byte (1 * 10 + 2) * 4 = 48.
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }

    /// <summary>The most common colour of a box (image pixels, y down): its background.</summary>
    public (int R, int G, int B) Dominant(int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<int, int>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                var key = r << 16 | g << 8 | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        // An empty box has no colours to choose from, and MaxBy throws.
        var best = counts.MaxBy(kv => kv.Value).Key;
        return (best >> 16 & 255, best >> 8 & 255, best & 255);
    }

    /// <summary>Share of the box's pixels that differ from a colour by more than <paramref name="threshold"/> in some channel.</summary>
    public double ShareDifferentFrom((int R, int G, int B) colour, int x0, int y0, int x1, int y1, int threshold = 48)
    {
        var n = 0;
        var total = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                total++;
                // One channel is enough, and a difference equal to the threshold does not count.
                if (Math.Abs(r - colour.R) > threshold || Math.Abs(g - colour.G) > threshold || Math.Abs(b - colour.B) > threshold) n++;
            }
        return total == 0 ? 0 : n / (double)total;
    }

    /// <summary>
    /// The weights add up to 1000, so white stays 255; (200, 40, 40) gives 87840 / 1000 = 87,
    /// rounded down.
    /// </summary>
    public static int Luma((int R, int G, int B) c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;
}
