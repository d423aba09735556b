using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Window.Tests;

/// <summary>
/// The renderer draws a still nine-sliced panel as one quad of a picture baked at its size, and pictures shrunk
/// past half from smaller copies. Each test holds the new path against the old one (nine quads from a mipmapped
/// atlas) on the same frame of the same scene: the pictures must match within a small tolerance.
/// </summary>
public sealed class PanelCacheWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static readonly Color Teal = Color.FromBytes(94, 166, 163);

    /// <summary>A canvas one unit a pixel at the window's 540 × 960.</summary>
    private static GameObject Canvas()
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        return root;
    }

    private static Image Add(GameObject parent, string name, Sprite sprite, ImageType type, Vector2 size, Vector2 position, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = color;
        return image;
    }

    private static void Panels(Scene scene)
    {
        var root = Canvas();
        Add(root, "card", SpriteFactory.RoundedRect(14), ImageType.Sliced, new Vector2(200, 60), new Vector2(-120, 380), Teal);
        Add(root, "twin", SpriteFactory.RoundedRect(14), ImageType.Sliced, new Vector2(200, 60), new Vector2(120, 380), Color.FromBytes(236, 128, 112));
        Add(root, "shadow", SpriteFactory.SoftShadow(14, 8), ImageType.Sliced, new Vector2(216, 76), new Vector2(-120, 290), new Color(0, 0, 0, 0.5f));
        Add(root, "pill", SpriteFactory.Capsule(26), ImageType.Sliced, new Vector2(120, 26), new Vector2(120, 290), Teal);
        Add(root, "frame", SpriteFactory.RoundedRect(20), ImageType.Sliced, new Vector2(150, 80), new Vector2(-120, 190), Teal).FillCenter = false;
        // Half-size borders on a sprite of its own (the factory's sprites are shared).
        var rounded = SpriteFactory.RoundedRect(20);
        var thin = new Sprite(rounded.Texture, null, rounded.Border) { BorderScale = 0.5f };
        Add(root, "thin", thin, ImageType.Sliced, new Vector2(160, 50), new Vector2(120, 190), Teal);
        Add(root, "offset", SpriteFactory.RoundedRect(14), ImageType.Sliced, new Vector2(101, 41), new Vector2(-120.5f, 90.25f), Teal);
        Add(root, "turned", SpriteFactory.RoundedRect(14), ImageType.Sliced, new Vector2(180, 50), new Vector2(120, 90), Teal).Transform.LocalRotationZ = 25;
        Add(root, "resized", SpriteFactory.RoundedRect(14), ImageType.Sliced, new Vector2(200, 60), new Vector2(0, -60), Teal);
        // Far smaller than their pictures: a disc, a ring and a part-filled ring.
        Add(root, "dot", SpriteFactory.Circle(64), ImageType.Simple, new Vector2(12, 12), new Vector2(-150, -200), Teal);
        Add(root, "ring", SpriteFactory.Ring(96, 10), ImageType.Simple, new Vector2(24, 24), new Vector2(-100, -200), Teal);
        var fill = Add(root, "fill", SpriteFactory.Ring(96, 10), ImageType.Filled, new Vector2(30, 30), new Vector2(-40, -200), Teal);
        fill.FillAmount = 0.6f;
    }

    private static readonly string[] PanelNames = ["card", "twin", "shadow", "pill", "frame", "thin", "offset", "turned", "resized"];
    private static readonly string[] ShrunkNames = ["dot", "ring", "fill"];

    /// <summary>The box of screen pixels an object covers, in picture rows (y down), with a margin for its edge.</summary>
    private static (int X0, int Y0, int X1, int Y1) Box(FixedStepWindow window, string path, int margin = 3)
    {
        var obj = window.Engine.Scenes.ActiveScene.Find("canvas/" + path);
        Assert.NotNull(obj);
        var r = obj.Transform.WorldRect;
        var h = window.Engine.Screen.Height;
        return ((int)MathF.Floor(r.xMin) - margin, h - (int)MathF.Ceiling(r.yMax) - margin, (int)MathF.Ceiling(r.xMax) + margin, h - (int)MathF.Floor(r.yMin) + margin);
    }

    /// <summary>Mean channel difference and the share of pixels off by more than <paramref name="threshold"/> in some channel.</summary>
    private static (double Mean, double ShareOff) Difference(Capture a, Capture b, (int X0, int Y0, int X1, int Y1) box, int threshold)
    {
        long sum = 0;
        int off = 0, n = 0;
        for (var y = Math.Max(0, box.Y0); y < Math.Min(a.Height, box.Y1); y++)
            for (var x = Math.Max(0, box.X0); x < Math.Min(a.Width, box.X1); x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                int dr = Math.Abs(p.R - q.R), dg = Math.Abs(p.G - q.G), db = Math.Abs(p.B - q.B);
                sum += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > threshold) off++;
                n++;
            }
        return (sum / (3.0 * Math.Max(1, n)), off / (double)Math.Max(1, n));
    }

    private static void AssertAlike(FixedStepWindow window, Capture baked, Capture sliced, string name, double maxMean, int threshold = 24, double maxShareOff = 0.01)
    {
        var (mean, share) = Difference(baked, sliced, Box(window, name), threshold);
        Assert.True(mean <= maxMean && share <= maxShareOff, $"{name}: mean difference {mean:0.000}, {share:P2} of its pixels off by more than {threshold}");
    }

    [SkippableFact]
    public void StillPanelsAreOneQuadEachAndLookLikeTheirSlices()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        using var window = new FixedStepWindow(Panels);
        window.Frames(4);
        var baked = window.Picture();
        var bakedQuads = window.Renderer.LastQuadCount;
        window.Renderer.MipmappedSlices = true;
        window.Frames(2);
        var sliced = window.Picture();

        // Nine panels of seven looks: the twin differs from the card only in its tint, which is not baked, and the
        // resized panel starts at the card's size.
        Assert.Equal(7, window.Renderer.PanelBakes);
        Assert.True(window.Renderer.LastQuadCount - bakedQuads >= 6 * 9, $"{bakedQuads} quads baked against {window.Renderer.LastQuadCount} sliced");
        foreach (var name in PanelNames) AssertAlike(window, baked, sliced, name, maxMean: 0.5);
        // Trilinear sampling and the smaller copies filter a little differently.
        foreach (var name in ShrunkNames) AssertAlike(window, baked, sliced, name, maxMean: 4, threshold: 48, maxShareOff: 0.05);
        Assert.DoesNotContain(window.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [SkippableFact]
    public void ResizedPanelIsDrawnAtItsNewSizeWhileItMovesAndOnceItIsStill()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        using var window = new FixedStepWindow(Panels);
        window.Frames(4);
        var bakes = window.Renderer.PanelBakes;
        var resized = window.Engine.Scenes.ActiveScene.Find("canvas/resized")!.Transform;

        // Growing a little every frame: drawn in slices, never baked.
        for (var i = 0; i < 30; i++)
        {
            resized.SizeDelta += new Vector2(-2.1f, 1.1f);
            window.Frames(1);
        }
        Assert.Equal(bakes, window.Renderer.PanelBakes);
        resized.SizeDelta += new Vector2(-2.1f, 1.1f);
        var moving = window.Picture();

        // Still again: baked at the new size after a few frames.
        window.Frames(3);
        var still = window.Picture();
        Assert.Equal(bakes + 1, window.Renderer.PanelBakes);

        window.Renderer.MipmappedSlices = true;
        window.Frames(2);
        var sliced = window.Picture();
        AssertAlike(window, moving, sliced, "resized", maxMean: 0.5);
        AssertAlike(window, still, sliced, "resized", maxMean: 0.5);
    }

    [SkippableFact]
    public void WideSheetUpdatedInPlaceShowsItsNewPixels()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        // Too wide for the atlas: its cells go in one by one, and must follow the sheet's pixels.
        static byte[] Solid(byte r, byte g, byte b)
        {
            var pixels = new byte[1024 * 16 * 4];
            for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
            return pixels;
        }
        var sheet = Texture2D.FromPixels(1024, 16, Solid(200, 40, 40));
        using var window = new FixedStepWindow(_ =>
        {
            var root = Canvas();
            Add(root, "cell", new Sprite(sheet, new Rect(32, 0, 16, 16)), ImageType.Simple, new Vector2(64, 64), Vector2.Zero, Color.White);
        });
        var (x0, y0, x1, y1) = Box(window, "cell", margin: -8);
        var before = window.Picture().Dominant(x0, y0, x1, y1);
        Assert.Equal((200, 40, 40), before);

        sheet.SetPixels(Solid(40, 60, 200));
        var after = window.Picture().Dominant(x0, y0, x1, y1);
        Assert.Equal((40, 60, 200), after);
    }
}
