using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// The glyphs of one font at one raster size, rasterised by Raylib (stb_truetype) when first drawn; Hangul has
/// far too many syllables to make them all up front. <see cref="PixelHeight"/> is stb's pixel height
/// (ascender − descender), the size Raylib's font loading takes.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    // Free pixels around a glyph in the shared atlas: enough for scaled drawing and the first mip levels.
    private const int Padding = 2;

    private readonly FontData font;
    private readonly SharedAtlas atlas;
    private readonly Dictionary<int, GlyphSlot> slots = new();
    private readonly List<int> missing = new();
    private readonly int ascentPixels;

    public GlyphAtlas(FontData font, int pixelHeight, SharedAtlas atlas)
    {
        this.font = font;
        this.atlas = atlas;
        PixelHeight = pixelHeight;
        var m = font.Metrics;
        var span = Math.Max(1, m.Ascender - m.Descender);
        // Raylib measures a glyph's offset from the top of the line, which it puts at the truncated ascender.
        ascentPixels = (int)(m.Ascender * (pixelHeight / (float)span));
        EmPixels = pixelHeight * m.UnitsPerEm / (float)span;
    }

    public int PixelHeight { get; }

    /// <summary>The em size in pixels the glyphs were rasterised at.</summary>
    public float EmPixels { get; }

    public int LastUsedFrame { get; set; }
    public int GlyphCount => slots.Count;

    public uint PageTexture(int page) => atlas.PageTexture(page);
    public int PageWidth(int page) => atlas.PageWidth(page);
    public int PageHeight(int page) => atlas.PageHeight(page);

    /// <summary>Forgets every glyph (the shared atlas was packed anew).</summary>
    public void Clear()
    {
        slots.Clear();
        missing.Clear();
    }

    public bool TryGet(int codepoint, out GlyphSlot slot) => slots.TryGetValue(codepoint, out slot);

    /// <summary>Queues a codepoint to rasterise in the next <see cref="Rasterise"/>.</summary>
    public void Request(int codepoint)
    {
        if (slots.ContainsKey(codepoint) || missing.Contains(codepoint)) return;
        missing.Add(codepoint);
    }

    public bool HasRequests => missing.Count > 0;

    /// <summary>Rasterises the queued codepoints in one go and uploads them; the batch is flushed first when a page texture is replaced.</summary>
    public unsafe void Rasterise(QuadBatch batch)
    {
        if (missing.Count == 0) return;
        var codepoints = missing.ToArray();
        missing.Clear();
        GlyphInfo* infos;
        fixed (int* cps = codepoints)
        {
            infos = Raylib_cs.Raylib.LoadFontData(font.Data, font.Length, PixelHeight, cps, codepoints.Length, FontType.Default);
        }
        if (infos == null)
        {
            Log.Error($"[Renderer] Could not rasterise glyphs of {font.Path} at {PixelHeight} px");
            foreach (var c in codepoints) slots[c] = default;
            return;
        }
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var w = image.Width;
                var h = image.Height;
                // A glyph the font lacks has no bitmap; spaces come back as blank pictures. Both draw nothing.
                if (image.Data == null || w <= 0 || h <= 0 || image.Format != PixelFormat.UncompressedGrayscale || IsBlank((byte*)image.Data, w * h))
                {
                    slots[codepoints[i]] = default;
                    continue;
                }
                var page = atlas.Place(w, h, Padding, out var x, out var y);
                if (page < 0) continue; // full: tried again after the atlas is packed anew
                atlas.Page(page).WriteCoverage(x, y, w, h, (byte*)image.Data);
                slots[codepoints[i]] = new GlyphSlot(page, x, y, w, h, info.OffsetX, ascentPixels - info.OffsetY);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(infos, codepoints.Length);
        }
        atlas.Upload(batch);
    }

    private static unsafe bool IsBlank(byte* data, int count)
    {
        for (var i = 0; i < count; i++)
            if (data[i] != 0) return false;
        return true;
    }

    public void Dispose() => Clear();
}
