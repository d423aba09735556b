using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Window.Tests;

/// <summary>
/// A soft shadow under an opaque card is drawn only where it shows: the part the card covers is left out, and the
/// picture is the one a full drawing gives (the same scene with an empty object between shadow and card, which
/// turns the saving off).
/// </summary>
public sealed class CoveredShadowWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static Image Add(GameObject parent, string name, Sprite sprite, Vector2 size, Vector2 position, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), size, position, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>Cards as the kit makes them: a shadow larger by its blur and dropped a little, then the face.</summary>
    private static Action<Scene> Cards(bool apart) => _ =>
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        // A small card (its shadow is baked) and a large one (drawn in slices).
        foreach (var (size, y) in new[] { (new Vector2(200, 100), 300f), (new Vector2(500, 560), -160f) })
        {
            var card = new GameObject("card" + y, root);
            card.Transform.Place(new Vector2(0.5f, 0.5f), size, new Vector2(0, y), new Vector2(0.5f, 0.5f));
            Add(card, "shadow", SpriteFactory.SoftShadow(40, 28), size + new Vector2(56, 56), new Vector2(0, -10), new Color(0.2f, 0.1f, 0.05f, 0.35f));
            if (apart) new GameObject("between", card);
            Add(card, "face", SpriteFactory.RoundedRect(40), size, Vector2.Zero, Color.FromBytes(255, 253, 248));
        }
    };

    [SkippableFact]
    public void The_covered_part_of_a_shadow_is_left_out_and_the_picture_stays_the_same()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        (Capture Picture, int Quads) Run(bool apart)
        {
            using var window = new FixedStepWindow(Cards(apart));
            window.Frames(6);
            var picture = window.Picture();
            return (picture, window.Renderer.LastQuadCount);
        }
        var (ring, ringQuads) = Run(apart: false);
        var (full, fullQuads) = Run(apart: true);
        // The baked shadow goes as four bands instead of one quad; the sliced one loses its middle.
        Assert.Equal(fullQuads + 3 - 1, ringQuads);
        var worst = 0;
        for (var y = 0; y < full.Height; y++)
            for (var x = 0; x < full.Width; x++)
            {
                var (r1, g1, b1) = full.At(x, y);
                var (r2, g2, b2) = ring.At(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))));
            }
        Assert.True(worst <= 1, $"pixels differ by up to {worst}");
    }
}
