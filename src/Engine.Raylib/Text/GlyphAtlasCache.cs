namespace Wortelo.Engine.Raylib;

/// <summary>
/// Glyph atlases by font file and raster size. Sizes are exact up to 48 px so small text stays sharp, and come in
/// steps above, which bounds the number of atlases; the least recently drawn atlases are dropped past a budget.
/// </summary>
internal sealed class GlyphAtlasCache : IDisposable
{
    private readonly Dictionary<(string Path, int PixelHeight), GlyphAtlas> atlases = new();
    private readonly Dictionary<string, FontData?> fonts = new();

    private readonly SharedAtlas atlas;
    private int atlasGeneration;

    public GlyphAtlasCache(SharedAtlas atlas, int maxAtlases = 48)
    {
        this.atlas = atlas;
        MaxAtlases = maxAtlases;
    }

    public int MaxAtlases { get; }
    public int Frame { get; set; }
    public int Count => atlases.Count;

    /// <summary>Em size in pixels as the atlas sizes step: whole pixels up to 48, then 2 px up to 96, then 4 px.</summary>
    public static float QuantiseEm(float em)
    {
        if (em < 48f) return MathF.Max(1f, MathF.Round(em));
        if (em < 96f) return MathF.Round(em / 2f) * 2f;
        return MathF.Round(em / 4f) * 4f;
    }

    /// <summary>The stb pixel height that renders a font at an em size in pixels.</summary>
    public static int PixelHeightFor(FontAsset font, float emPixels)
    {
        var raster = font.RasterPixelHeight(QuantiseEm(emPixels));
        return Math.Clamp((int)MathF.Round(raster), 1, 1024);
    }

    /// <summary>The atlas of a font at an stb pixel height, made when missing; null when the font cannot be rasterised.</summary>
    public GlyphAtlas? Get(FontAsset font, int pixelHeight)
    {
        if (!fonts.TryGetValue(font.Path, out var data))
        {
            data = FontData.Load(font);
            fonts[font.Path] = data;
        }
        if (data == null) return null;
        if (!atlases.TryGetValue((font.Path, pixelHeight), out var found))
        {
            EvictIfNeeded();
            found = new GlyphAtlas(data, pixelHeight, atlas);
            atlases[(font.Path, pixelHeight)] = found;
        }
        found.LastUsedFrame = Frame;
        return found;
    }

    /// <summary>Whether an atlas exists already (a size a moving text can borrow without rasterising).</summary>
    public bool Has(FontAsset font, int pixelHeight) => atlases.ContainsKey((font.Path, pixelHeight));

    /// <summary>Called at the start of a frame: after the shared atlas was packed anew every glyph is rasterised again.</summary>
    public void BeginFrame(int frame)
    {
        Frame = frame;
        if (atlasGeneration == atlas.Generation) return;
        atlasGeneration = atlas.Generation;
        foreach (var a in atlases.Values) a.Clear();
    }

    /// <summary>Past the limit, the sizes drawn longest ago are forgotten (their glyphs stay in the atlas until it is packed anew).</summary>
    private void EvictIfNeeded()
    {
        while (atlases.Count >= MaxAtlases)
        {
            (string, int) oldest = default;
            var oldestFrame = int.MaxValue;
            foreach (var (key, a) in atlases)
            {
                // Never drop an atlas drawn this frame: its quads may still wait in the batch.
                if (a.LastUsedFrame < oldestFrame && a.LastUsedFrame != Frame)
                {
                    oldestFrame = a.LastUsedFrame;
                    oldest = key;
                }
            }
            if (oldestFrame == int.MaxValue) return;
            atlases[oldest].Dispose();
            atlases.Remove(oldest);
        }
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
        foreach (var f in fonts.Values) f?.Dispose();
        fonts.Clear();
    }
}
