using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// White, anti-aliased shapes made in code, to be tinted by the graphic's colour: rounded panels, circles,
/// progress rings, word-highlight capsules and soft drop shadows. Shapes with straight edges come
/// nine-sliceable (their Border is set), so one small picture serves every size. Each shape is made once per
/// set of parameters and kept.
/// </summary>
public static class SpriteFactory
{
    private enum Shape
    {
        RoundedRect,
        Circle,
        Ring,
        Capsule,
        Shadow,
    }

    private readonly record struct Key(Shape Shape, int A, float B, float C);

    private static readonly Dictionary<Key, Sprite> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> pixels; nine-sliced with the radius as border.</summary>
    public static Sprite RoundedRect(int radius)
    {
        radius = Math.Clamp(radius, 1, 512);
        return Get(new Key(Shape.RoundedRect, radius, 0, 0), k =>
        {
            var size = 2 * k.A + 2;
            var pixels = Render(size, size, (x, y) => Coverage(RoundedBoxDistance(x, y, size, size, k.A)));
            return Make(pixels, size, size, new Vector4(k.A, k.A, k.A, k.A), $"rounded-{k.A}");
        });
    }

    /// <summary>A filled disc <paramref name="diameter"/> pixels across.</summary>
    public static Sprite Circle(int diameter)
    {
        diameter = Math.Clamp(diameter, 2, 2048);
        return Get(new Key(Shape.Circle, diameter, 0, 0), k =>
        {
            var r = k.A / 2f;
            var pixels = Render(k.A, k.A, (x, y) => Coverage(Vector2.Distance(new Vector2(x, y), new Vector2(r, r)) - r));
            return Make(pixels, k.A, k.A, Vector4.Zero, $"circle-{k.A}");
        });
    }

    /// <summary>A ring <paramref name="diameter"/> pixels across with a stroke of <paramref name="thickness"/> pixels (radial fills make progress rings of it).</summary>
    public static Sprite Ring(int diameter, float thickness)
    {
        diameter = Math.Clamp(diameter, 4, 2048);
        thickness = Math.Clamp(thickness, 1f, diameter / 2f);
        return Get(new Key(Shape.Ring, diameter, thickness, 0), k =>
        {
            var outer = k.A / 2f;
            var inner = outer - k.B;
            var pixels = Render(k.A, k.A, (x, y) =>
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(outer, outer));
                return MathF.Min(Coverage(d - outer), Coverage(inner - d));
            });
            return Make(pixels, k.A, k.A, Vector4.Zero, $"ring-{k.A}-{k.B}");
        });
    }

    /// <summary>A capsule <paramref name="height"/> pixels high with round ends; nine-sliced, so it stretches to any length.</summary>
    public static Sprite Capsule(int height)
    {
        height = Math.Clamp(height, 4, 1024);
        return Get(new Key(Shape.Capsule, height, 0, 0), k =>
        {
            var r = k.A / 2;
            var width = k.A + 2;
            var pixels = Render(width, k.A, (x, y) => Coverage(RoundedBoxDistance(x, y, width, k.A, k.A / 2f)));
            return Make(pixels, width, k.A, new Vector4(r, 0, r, 0), $"capsule-{k.A}");
        });
    }

    /// <summary>
    /// The soft shadow of a rounded rectangle with corner <paramref name="radius"/>, fading out over
    /// <paramref name="blur"/> pixels. Nine-sliced; place it behind a panel, <paramref name="blur"/> pixels larger on each side.
    /// </summary>
    public static Sprite SoftShadow(int radius, int blur)
    {
        radius = Math.Clamp(radius, 0, 512);
        blur = Math.Clamp(blur, 1, 256);
        return Get(new Key(Shape.Shadow, radius, blur, 0), k =>
        {
            var b = (int)k.B;
            var edge = k.A + b;
            var size = 2 * edge + 2;
            var pixels = Render(size, size, (x, y) =>
            {
                // Distance from the panel's edge, which sits blur pixels inside the picture.
                var d = RoundedBoxDistance(x - b, y - b, size - 2 * b, size - 2 * b, k.A);
                var t = Math.Clamp((d + b * 0.5f) / (b * 1.5f), 0f, 1f);
                var s = 1f - t * t * (3f - 2f * t);
                return s * s;
            });
            return Make(pixels, size, size, new Vector4(edge, edge, edge, edge), $"shadow-{k.A}-{b}");
        });
    }

    /// <summary>A white sprite whose alpha is <paramref name="coverage"/> at each pixel centre (uncached).</summary>
    public static Sprite FromCoverage(int width, int height, Vector4 border, string name, Func<float, float, float> coverage) =>
        Make(Render(width, height, coverage), width, height, border, name);

    private static Sprite Get(Key key, Func<Key, Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = make(key);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    private static Sprite Make(byte[] pixels, int width, int height, Vector4 border, string name)
    {
        var texture = Texture2D.FromCoverage(width, height, pixels);
        texture.Name = name;
        return new Sprite(texture, null, border, name);
    }

    /// <summary>The alpha of a white shape: the coverage at each pixel centre.</summary>
    private static byte[] Render(int width, int height, Func<float, float, float> coverage)
    {
        var alpha = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                alpha[y * width + x] = (byte)MathF.Round(Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
        }
        return alpha;
    }

    /// <summary>Area of a pixel inside an edge at signed distance <paramref name="d"/> (negative inside).</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Signed distance from a point to a box of the given size at the origin with rounded corners.</summary>
    private static float RoundedBoxDistance(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width / 2f, height / 2f);
        var p = Vector2.Abs(new Vector2(x, y) - half);
        var q = p - (half - new Vector2(radius, radius));
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - radius;
    }
}
