namespace Wortelo.Engine.Raylib;

/// <summary>
/// Glyphs and small pictures share a few big textures, so a panel, its icon and its label draw without switching
/// textures; on a software GL every switch costs a draw call. When the pages are full, everything is dropped at
/// the start of the next frame and packed again as it is drawn.
/// </summary>
internal sealed class SharedAtlas : IDisposable
{
    public const int InitialPageSize = 1024;
    public const int MaxPageSize = 2048;
    public const int MaxPages = 3;

    private readonly List<AtlasPage> pages = new();

    /// <summary>Counts resets: slots taken in an earlier generation are gone.</summary>
    public int Generation { get; private set; }

    public bool ResetRequested { get; private set; }

    /// <summary>Trilinear sampling from mipmaps instead of bilinear; new pages take it too.</summary>
    public bool Mipmapped
    {
        get => mipmapped;
        set
        {
            mipmapped = value;
            foreach (var p in pages) p.SetMipmapped(value);
        }
    }

    private bool mipmapped;

    public uint PageTexture(int page) => pages[page].TextureId;
    public int PageWidth(int page) => pages[page].Width;
    public int PageHeight(int page) => pages[page].Height;
    public AtlasPage Page(int page) => pages[page];

    public long Bytes
    {
        get
        {
            long b = 0;
            foreach (var p in pages) b += p.Bytes;
            return b;
        }
    }

    /// <summary>Finds room; −1 (and a reset for the next frame) when every page is full.</summary>
    public int Place(int w, int h, int padding, out int x, out int y)
    {
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].TryPlace(w, h, padding, out x, out y)) return i;
        if (pages.Count < MaxPages && w + 2 * padding <= MaxPageSize && h + 2 * padding <= MaxPageSize)
        {
            var page = new AtlasPage(InitialPageSize, MaxPageSize);
            page.SetMipmapped(mipmapped);
            pages.Add(page);
            if (page.TryPlace(w, h, padding, out x, out y)) return pages.Count - 1;
        }
        x = y = 0;
        if (!ResetRequested) Log.Info("[Renderer] The glyph and picture atlas is full; it is packed again from the next frame");
        ResetRequested = true;
        return -1;
    }

    /// <summary>Uploads what changed; draws queued quads first when a page texture is replaced.</summary>
    public void Upload(QuadBatch batch)
    {
        foreach (var p in pages)
        {
            if (!p.IsDirty) continue;
            if (p.NeedsNewTexture) batch.Flush();
            batch.MarkTexturesChanged();
            p.Upload();
        }
    }

    /// <summary>Packs everything anew from the next frame (a cache that left too many unused pictures behind asks for it).</summary>
    public void RequestReset() => ResetRequested = true;

    /// <summary>Brings the mipmaps of changed pages up to date, when they are kept; called before the batch draws.</summary>
    public void GenerateMipmaps()
    {
        foreach (var p in pages) p.GenerateMipmaps();
    }

    /// <summary>Drops every page (between frames only: queued quads must not point at them).</summary>
    public void ResetIfRequested()
    {
        if (!ResetRequested) return;
        ResetRequested = false;
        Dispose();
        Generation++;
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}
