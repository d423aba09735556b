using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Pictures of the play screen drawn in code rather than shipped as bitmaps: outlines for found words and the
/// keyboard cursor, the guide's finger and the mouse pointer. White shapes are tinted by their image's colour;
/// the pointer pictures carry their own colours. Each is made once per size and kept.
/// </summary>
public static class PlaySprites
{
    private static readonly Dictionary<(string, int, int), Sprite> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>The outline of a capsule <paramref name="height"/> pixels high, nine-sliced like the capsule itself.</summary>
    public static Sprite CapsuleOutline(int height, int stroke) => Get(("capsule-outline", height, stroke), () =>
    {
        height = Math.Clamp(height, 8, 1024);
        var width = height + 2;
        var r = height / 2f;
        return SpriteFactory.FromCoverage(width, height, new Vector4(height / 2, 0, height / 2, 0), "capsule-outline", (x, y) => Band(RoundedBox(x, y, width, height, r), stroke));
    });

    /// <summary>The outline of a rounded square, nine-sliced: the keyboard cursor's frame.</summary>
    public static Sprite RoundedOutline(int radius, int stroke) => Get(("rounded-outline", radius, stroke), () =>
    {
        radius = Math.Clamp(radius, 2, 256);
        var size = 2 * radius + 2;
        return SpriteFactory.FromCoverage(size, size, new Vector4(radius, radius, radius, radius), "rounded-outline", (x, y) => Band(RoundedBox(x, y, size, size, radius), stroke));
    });

    /// <summary>A pointing hand seen from the back: one raised finger over a rounded palm, pointing up.</summary>
    public static Sprite Finger(int size) => Get(("finger", size, 0), () =>
    {
        size = Math.Clamp(size, 16, 512);
        var s = size;
        return SpriteFactory.FromCoverage(s, s, Vector4.Zero, "finger", (x, y) =>
        {
            var finger = Capsule(x, y, new Vector2(0.42f * s, 0.12f * s), new Vector2(0.42f * s, 0.62f * s), 0.11f * s);
            var palm = RoundedBox(x - 0.28f * s, y - 0.5f * s, 0.56f * s, 0.46f * s, 0.16f * s);
            var thumb = Capsule(x, y, new Vector2(0.3f * s, 0.7f * s), new Vector2(0.18f * s, 0.56f * s), 0.075f * s);
            return Coverage(MathF.Min(finger, MathF.Min(palm, thumb)));
        });
    });

    /// <summary>A sunburst: <paramref name="count"/> soft wedges round the centre, fading out towards the rim.</summary>
    public static Sprite Rays(int size, int count) => Get(("rays", size, count), () =>
    {
        size = Math.Clamp(size, 16, 1024);
        count = Math.Clamp(count, 3, 64);
        var r = size / 2f;
        return SpriteFactory.FromCoverage(size, size, Vector4.Zero, "rays", (x, y) =>
        {
            var d = new Vector2(x - r, y - r);
            var len = d.Length();
            if (len >= r) return 0f;
            // Wedges of half the period each, softened over about a pixel at their edges.
            var turn = (MathF.Atan2(d.Y, d.X) / (2f * MathF.PI) + 1f) * count % 1f;
            var edge = MathF.Min(turn, 0.5f - turn) * 2f * MathF.PI * len / count;
            var wedge = turn < 0.5f ? Math.Clamp(edge + 0.5f, 0f, 1f) : 0f;
            var fade = 1f - len / r;
            return wedge * MathF.Min(1f, fade * 2.5f) * MathF.Min(1f, len / (0.12f * r));
        });
    });

    // The classic arrow, tip at the top left, in a 16 × 22 box.
    private static readonly Vector2[] Arrow =
    [
        new(1, 1), new(1, 17.5f), new(5, 13.8f), new(8.2f, 20.6f), new(10.8f, 19.4f), new(7.7f, 12.8f), new(12.8f, 12.8f),
    ];

    /// <summary>The mouse pointer: a dark arrow with a light rim; pressed, the arrow turns teal.</summary>
    public static Texture2D PointerPicture(bool pressed)
    {
        const int w = 16, h = 22;
        var fill = pressed ? Color.FromBytes(62, 122, 120) : Color.FromBytes(44, 40, 50);
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // 4 × 4 samples a pixel: the rim is what lies inside the arrow but within 1.3 pixels of its edge.
                float inside = 0, core = 0;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                    {
                        var p = new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                        if (!InPolygon(p, Arrow)) continue;
                        inside++;
                        if (EdgeDistance(p, Arrow) > 1.3f) core++;
                    }
                inside /= 16f;
                core /= 16f;
                var i = (y * w + x) * 4;
                var rim = inside - core;
                var a = inside;
                if (a <= 0) continue;
                // Premix the rim (white) and the core (fill) by their shares of the pixel.
                pixels[i] = Channel((rim * 1f + core * fill.r) / a);
                pixels[i + 1] = Channel((rim * 1f + core * fill.g) / a);
                pixels[i + 2] = Channel((rim * 1f + core * fill.b) / a);
                pixels[i + 3] = Channel(a);
            }
        }
        return Texture2D.FromPixels(w, h, pixels);
    }

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Sprite Get((string, int, int) key, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = make();
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Coverage of a stroke <paramref name="stroke"/> wide just inside an outline at signed distance d.</summary>
    private static float Band(float d, float stroke) => MathF.Min(Coverage(d), Coverage(-d - stroke));

    private static float RoundedBox(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width / 2f, height / 2f);
        var p = Vector2.Abs(new Vector2(x, y) - half);
        var q = p - (half - new Vector2(radius, radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Capsule(float x, float y, Vector2 a, Vector2 b, float radius)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static bool InPolygon(Vector2 p, Vector2[] poly)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float EdgeDistance(Vector2 p, Vector2[] poly)
    {
        var best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var ab = poly[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
