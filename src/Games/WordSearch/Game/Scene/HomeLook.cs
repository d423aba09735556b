using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>What the home screens share: their colours, the card faces and texts by key.</summary>
public static class HomeLook
{
    public static readonly Color CardLocked = Color.FromBytes(226, 221, 229);
    public static readonly Color RingDone = WordSearchTheme.Palette.Primary;
    public static readonly Color RingLeft = Color.FromBytes(214, 234, 232);
    public static readonly Color Overlay = new(0.23f, 0.21f, 0.25f, 0.55f);
    public static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    public const int CardRadius = Radii.Medium;

    private static readonly Dictionary<(Sprite, Color), Sprite> TintedCache = new();
    private static readonly Lock TintedGate = new();

    /// <summary>
    /// A copy of a white shape in a colour: a picture of its own for an image whose colour stays white. Made once
    /// per shape and colour, so every scene built draws the same picture (and the loading scene can upload it early).
    /// </summary>
    public static Sprite Tinted(Sprite white, Color color, string name)
    {
        lock (TintedGate)
        {
            if (!TintedCache.TryGetValue((white, color), out var made)) TintedCache[(white, color)] = made = MakeTinted(white, color, name);
            return made;
        }
    }

    private static Sprite MakeTinted(Sprite white, Color color, string name)
    {
        var source = white.Texture.Pixels;
        if (source == null) return white;
        var pixels = new byte[source.Length];
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            pixels[i] = (byte)(source[i] * color.r);
            pixels[i + 1] = (byte)(source[i + 1] * color.g);
            pixels[i + 2] = (byte)(source[i + 2] * color.b);
            pixels[i + 3] = (byte)(source[i + 3] * color.a);
        }
        var texture = Texture2D.FromPixels(white.Texture.Width, white.Texture.Height, pixels);
        texture.Name = name;
        return new Sprite(texture, white.PixelRect, white.Border, name) { BorderScale = white.BorderScale };
    }

    /// <summary>Sets labels from text keys when the texts are loaded.</summary>
    public static LocalizedTexts Texts(GameObject owner) => owner.GetComponent<LocalizedTexts>() ?? owner.AddComponent<LocalizedTexts>();

}
