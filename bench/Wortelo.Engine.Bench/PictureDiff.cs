/*
 * Compares two image files and prints the mean and largest difference and the share of pixels
 * above three thresholds. Run loads both, rejects unreadable files or unequal sizes with 1, brings
 * them to one pixel format, then walks the raw bytes. It returns 0 whenever the comparison was
 * made, however far apart the pictures are.
 */
namespace Wortelo.Engine.Bench;

/// <summary>How far two captures of the same scene are apart, pixel by pixel (RGB); optionally a picture of where (differences × 4, on black).</summary>
public static class PictureDiff
{
    public static unsafe int Run(string a, string b, string? output = null)
    {
        var first = Raylib_cs.Raylib.LoadImage(a);
        var second = Raylib_cs.Raylib.LoadImage(b);
        try
        {
            // A failed load leaves an image of width 0; if both fail, only the first path is
            // reported.
            if (first.Width <= 0 || second.Width <= 0)
            {
                Console.Error.WriteLine("could not read " + (first.Width <= 0 ? a : b));
                return 1;
            }
            if (first.Width != second.Width || first.Height != second.Height)
            {
                Console.Error.WriteLine($"sizes differ: {first.Width}×{first.Height} and {second.Width}×{second.Height}");
                return 1;
            }
            // Both must have four bytes a pixel, since the loops below address channel c of pixel
            // i as i * 4 + c.
            Raylib_cs.Raylib.ImageFormat(ref first, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            Raylib_cs.Raylib.ImageFormat(ref second, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var n = first.Width * first.Height;
            var p = (byte*)first.Data;
            var q = (byte*)second.Data;
            long sum = 0;
            var max = 0;
            int over4 = 0, over16 = 0, over48 = 0;
            for (var i = 0; i < n; i++)
            {
                // The pixel's largest channel difference, used for the maximum and the thresholds,
                // while sum takes in all three channels. Differences of 2, 0 and 20 add 22 to sum
                // but give d = 20, which counts in over4 and over16.
                var d = 0;
                for (var c = 0; c < 3; c++)
                {
                    var e = Math.Abs(p[i * 4 + c] - q[i * 4 + c]);
                    sum += e;
                    d = Math.Max(d, e);
                }
                max = Math.Max(max, d);
                if (d > 4) over4++;
                if (d > 16) over16++;
                if (d > 48) over48++;
            }
            if (!string.IsNullOrEmpty(output))
            {
                var picture = Raylib_cs.Raylib.GenImageColor(first.Width, first.Height, new Raylib_cs.Color(0, 0, 0, 255));
                Raylib_cs.Raylib.ImageFormat(ref picture, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                var o = (byte*)picture.Data;
                // Every fourth byte is alpha and stays opaque; the others saturate once the
                // difference reaches 64.
                for (var i = 0; i < n * 4; i++)
                    o[i] = i % 4 == 3 ? (byte)255 : (byte)Math.Min(255, 4 * Math.Abs(p[i] - q[i]));
                Raylib_cs.Raylib.ExportImage(picture, Path.GetFullPath(output));
                Raylib_cs.Raylib.UnloadImage(picture);
            }
            Console.WriteLine($"pixels {n}: mean difference {sum / (3.0 * n):0.000} of 255, largest {max}");
            Console.WriteLine($"pixels differing by more than 4: {over4 * 100.0 / n:0.00} %, 16: {over16 * 100.0 / n:0.00} %, 48: {over48 * 100.0 / n:0.000} %");
            return 0;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(first);
            Raylib_cs.Raylib.UnloadImage(second);
        }
    }
}
