using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Gets engine pictures onto the GPU on first use, and again when their <see cref="Texture2D.Version"/> changes.
/// Small smooth pictures (the procedural shapes, icons, the inline sprite strip) go into the shared atlas next
/// to the glyphs; others get a texture of their own with mipmaps. Colours are premultiplied by alpha on the
/// way, so filtering never bleeds the colour of transparent pixels into edges. The atlas is sampled without
/// mipmaps, so a part of it drawn at less than half its size is drawn from a smaller copy made on the CPU.
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    // Pictures up to this size share the atlas. Larger sheets (the inline sprite strip) get a texture of their
    // own, and the cells of them that are drawn go into the atlas one by one.
    private const int MaxAtlasSide = 512;
    private const int MaxAtlasArea = 256 * 256;

    // Free pixels around an atlas picture, filled with its edge: mip levels 1–2 stay clean.
    private const int Padding = 4;

    // Smaller copies and baked panels are never mipmapped: one pixel of edge is all bilinear filtering reads.
    private const int BakedPadding = 1;

    /// <summary>Bilinear sampling stays smooth down to half size; below that a smaller copy is drawn.</summary>
    public const float MaxShrink = 2f;

    private static int generations;

    private readonly List<GpuTexture> own = new();
    private readonly SharedAtlas atlas;
    private readonly QuadBatch batch;
    private readonly int generation = Interlocked.Increment(ref generations);

    public TextureUploader(SharedAtlas atlas, QuadBatch batch)
    {
        this.atlas = atlas;
        this.batch = batch;
    }

    /// <summary>Where to sample a picture; invalid when it cannot be drawn.</summary>
    public TextureRef Resolve(Texture2D texture)
    {
        if (texture.NativeHandle is GpuTexture gpu && gpu.Generation == generation && (!gpu.InAtlas || gpu.AtlasGeneration == atlas.Generation))
        {
            if (gpu.Failed) return default;
            if (gpu.Version != texture.Version) Reupload(texture, gpu);
            return gpu.Pending ? PlacePending(texture, gpu) : RefOf(gpu);
        }
        return Read(texture, out var pixels) is { } read ? Upload(texture, read, pixels!) : default;
    }

    /// <summary>Where to sample a part of a picture (a sprite's pixel box): for a big sheet, that part alone in the atlas.</summary>
    public TextureRef Resolve(Texture2D texture, Rect pixelRect)
    {
        // A sheet reaches the GPU as a texture of its own only once it is drawn whole; until then only its cells do.
        if (TooBigForAtlas(texture.Width, texture.Height) && Prepared(texture, sheet: true) is { Pending: true } pending
            && pending.Version == texture.Version && Cell(texture, pending, pixelRect) is { IsValid: true } cell)
            return cell;
        var whole = Resolve(texture);
        if (!whole.IsValid || texture.NativeHandle is not GpuTexture { InAtlas: false } gpu || !HasCpuPixels(texture, gpu)) return whole;
        return Cell(texture, gpu, pixelRect) is { IsValid: true } placed ? placed : whole;
    }

    /// <summary>Where to sample one cell of a sheet, copied into the atlas; invalid when it does not fit there.</summary>
    private TextureRef Cell(Texture2D texture, GpuTexture gpu, Rect pixelRect)
    {
        var x0 = (int)pixelRect.xMin;
        var y0 = (int)pixelRect.yMin;
        var w = (int)pixelRect.width;
        var h = (int)pixelRect.height;
        if (w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > gpu.Width || y0 + h > gpu.Height || TooBigForAtlas(w, h)) return default;
        gpu.Regions ??= new Dictionary<Rect, (int, int, int, int)>();
        if (!gpu.Regions.TryGetValue(pixelRect, out var slot) || slot.Generation != atlas.Generation)
        {
            if (CpuPixels(texture, gpu) is not { } sheet) return default;
            var page = atlas.Place(w, h, Padding, out var x, out var y);
            if (page < 0) return default;
            var cell = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                Buffer.BlockCopy(sheet, ((y0 + row) * gpu.Width + x0) * 4, cell, row * w * 4, w * 4);
            atlas.Page(page).WriteRgba(x, y, w, h, cell, Padding);
            atlas.Upload(batch);
            slot = (page, x, y, atlas.Generation);
            gpu.Regions[pixelRect] = slot;
        }
        float pw = atlas.PageWidth(slot.Page), ph = atlas.PageHeight(slot.Page);
        // Texture coordinates of the whole sheet, moved so the cell's box lands on its place in the atlas.
        return new TextureRef(atlas.PageTexture(slot.Page), (slot.X - x0) / pw, (slot.Y - y0) / ph, gpu.Width / pw, gpu.Height / ph);
    }

    private static bool TooBigForAtlas(int w, int h) => Math.Max(w, h) > MaxAtlasSide || w * h > MaxAtlasArea;

    /// <summary>
    /// Where to sample a part of a picture drawn <paramref name="shrink"/> times smaller than its pixels: past
    /// <see cref="MaxShrink"/>, a copy halved as often as needed, so bilinear sampling never skips pixels.
    /// </summary>
    public TextureRef Resolve(Texture2D texture, Rect pixelRect, float shrink)
    {
        // Drawn only smaller, a picture needs its smaller copy in the atlas and never its own size.
        if (!atlas.Mipmapped && shrink > MaxShrink && Prepared(texture, sheet: false) is { } prepared && (prepared.Pending || prepared.InAtlas)
            && prepared.Version == texture.Version && HasCpuPixels(texture, prepared) && WholePixels(pixelRect, prepared, out var px, out var py, out var pw0, out var ph0)
            && SmallerCopy(texture, prepared, pixelRect, shrink, px, py, pw0, ph0) is { IsValid: true } smaller)
            return smaller;
        var tex = Resolve(texture, pixelRect);
        if (!tex.IsValid || atlas.Mipmapped || !(shrink > MaxShrink) || texture.NativeHandle is not GpuTexture gpu || !HasCpuPixels(texture, gpu)) return tex;
        // A picture in a texture of its own has GL mipmaps.
        if (!gpu.InAtlas && tex.Id == gpu.Id) return tex;
        if (!WholePixels(pixelRect, gpu, out var x0, out var y0, out var w, out var h)) return tex;
        return SmallerCopy(texture, gpu, pixelRect, shrink, x0, y0, w, h) is { IsValid: true } copy ? copy : tex;
    }

    /// <summary>Where to sample the part's copy at a half, a quarter … of its size; invalid when the atlas has no room.</summary>
    private TextureRef SmallerCopy(Texture2D texture, GpuTexture gpu, Rect pixelRect, float shrink, int x0, int y0, int w, int h)
    {
        var level = Math.Clamp((int)MathF.Ceiling(MathF.Log2(shrink / MaxShrink)), 1, 12);
        var sw = Math.Max(1, (w + (1 << level) - 1) >> level);
        var sh = Math.Max(1, (h + (1 << level) - 1) >> level);
        gpu.Smaller ??= new Dictionary<(Rect, int), AtlasSlot>();
        if (!gpu.Smaller.TryGetValue((pixelRect, level), out var slot) || slot.Generation != atlas.Generation)
        {
            if (CpuPixels(texture, gpu) is not { } pixels) return default;
            var picture = Resampler.Resample(pixels, gpu.Width, x0, y0, AxisMap.Linear(sw, w), AxisMap.Linear(sh, h));
            if (Place(picture, sw, sh) is not { } placed) return default;
            slot = placed;
            gpu.Smaller[(pixelRect, level)] = slot;
        }
        float pw = atlas.PageWidth(slot.Page), ph = atlas.PageHeight(slot.Page);
        float kx = sw / (float)w, ky = sh / (float)h;
        // Texture coordinates of the whole picture, scaled and moved so the part's box lands on its copy.
        return new TextureRef(atlas.PageTexture(slot.Page), (slot.X - x0 * kx) / pw, (slot.Y - y0 * ky) / ph, gpu.Width * kx / pw, gpu.Height * ky / ph);
    }

    /// <summary>
    /// A smooth picture, read and premultiplied but not on the GPU yet (it goes there when first drawn whole at its
    /// own size): one small enough for the atlas, or with <paramref name="sheet"/> a sheet of cells; null for one
    /// that failed or is neither.
    /// </summary>
    private GpuTexture? Prepared(Texture2D texture, bool sheet)
    {
        if (texture.NativeHandle is GpuTexture known && known.Generation == generation) return known.Failed ? null : known;
        if (!texture.Bilinear || !sheet && TooBigForAtlas(texture.Width, texture.Height)) return null;
        return Read(texture, out _);
    }

    /// <summary>
    /// A picture's premultiplied pixels, read into a new GPU-side record that is not on the GPU yet; a smooth
    /// picture from a file keeps them there (one made in code has its own). Null, marked failed, when unreadable.
    /// </summary>
    private GpuTexture? Read(Texture2D texture, out byte[]? pixels)
    {
        var gpu = new GpuTexture { Version = texture.Version, Generation = generation, Width = texture.Width, Height = texture.Height };
        texture.NativeHandle = gpu;
        pixels = ReadPremultiplied(texture, out var w, out var h);
        if (pixels == null)
        {
            gpu.Failed = true;
            return null;
        }
        (gpu.Width, gpu.Height, gpu.Pending) = (w, h, true);
        if (texture.Bilinear && !texture.HasPixels) gpu.Pixels = pixels;
        return gpu;
    }

    private TextureRef PlacePending(Texture2D texture, GpuTexture gpu)
    {
        if (CpuPixels(texture, gpu) is { } pixels) return Upload(texture, gpu, pixels);
        gpu.Pending = false;
        gpu.Failed = true;
        return default;
    }

    /// <summary>Onto the GPU: a small smooth picture into the atlas (keeping no copy then), any other into a texture of its own.</summary>
    private TextureRef Upload(Texture2D texture, GpuTexture gpu, byte[] pixels)
    {
        gpu.Pending = false;
        if (texture.Bilinear && !TooBigForAtlas(gpu.Width, gpu.Height) && PlaceInAtlas(gpu, pixels))
        {
            gpu.Pixels = null;
            return RefOf(gpu);
        }
        UploadOwn(texture, gpu, pixels);
        if (gpu.Failed) gpu.Pixels = null;
        return gpu.Failed ? default : RefOf(gpu);
    }

    /// <summary>The premultiplied pixels of a smooth picture that was resolved; null for a nearest-pixel or failed one.</summary>
    public static byte[]? PixelsOf(Texture2D texture, out int width, out int height)
    {
        if (texture.NativeHandle is GpuTexture { Failed: false } gpu && CpuPixels(texture, gpu) is { } pixels)
        {
            width = gpu.Width;
            height = gpu.Height;
            return pixels;
        }
        width = height = 0;
        return null;
    }

    /// <summary>The alpha of one pixel of a picture that was resolved; −1 when it has no pixels on the CPU.</summary>
    public static int AlphaAt(Texture2D texture, int x, int y)
    {
        if (texture.NativeHandle is not GpuTexture { Failed: false } gpu || x < 0 || y < 0 || x >= gpu.Width || y >= gpu.Height) return -1;
        // Premultiplying keeps alpha: a picture made in code is read as it is.
        if (gpu.Pixels != null) return gpu.Pixels[(y * gpu.Width + x) * 4 + 3];
        if (texture.Coverage is { } alpha) return alpha[y * gpu.Width + x];
        if (texture.HasPixels) return texture.Pixels![(y * gpu.Width + x) * 4 + 3];
        // A picture whose file is read again for copies: the answer is kept, it is asked every frame.
        gpu.Alphas ??= new Dictionary<(int, int), int>();
        if (!gpu.Alphas.TryGetValue((x, y), out var a))
        {
            a = CpuPixels(texture, gpu) is { } pixels ? pixels[(y * gpu.Width + x) * 4 + 3] : -1;
            gpu.Alphas[(x, y)] = a;
        }
        return a;
    }

    /// <summary>
    /// Whether the premultiplied pixels can be had for a copy (rarely needed: a smaller copy, a cell, a baked panel).
    /// A sheet read from a file keeps them; a picture that sits whole in the atlas reads its file again; one made
    /// in code has its own pixels, premultiplied again. Nothing is kept twice.
    /// </summary>
    private static bool HasCpuPixels(Texture2D texture, GpuTexture gpu) =>
        gpu.Pixels != null || texture.Bilinear && !gpu.Unreadable && (texture.HasPixels || texture.SourcePath != null)
        && texture.Width == gpu.Width && texture.Height == gpu.Height;

    private static byte[]? CpuPixels(Texture2D texture, GpuTexture gpu)
    {
        if (gpu.Pixels != null) return gpu.Pixels;
        if (!HasCpuPixels(texture, gpu)) return null;
        if (texture.HasPixels) return PremultipliedOf(texture);
        var read = ReadPremultiplied(texture, out var w, out var h);
        // A file that went away or changed its size is not read again each frame.
        if (read == null || w != gpu.Width || h != gpu.Height)
        {
            gpu.Unreadable = true;
            return null;
        }
        return read;
    }

    /// <summary>The premultiplied pixels of a picture made in code: a white shape's are its alpha in all four channels.</summary>
    private static byte[] PremultipliedOf(Texture2D texture)
    {
        if (texture.Coverage is not { } alpha) return Premultiply(texture.Pixels!);
        var rgba = new byte[alpha.Length * 4];
        for (var i = 0; i < alpha.Length; i++) rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = rgba[i * 4 + 3] = alpha[i];
        return rgba;
    }

    /// <summary>Puts a premultiplied picture made on the CPU into the atlas; null when it is full.</summary>
    public AtlasSlot? Place(byte[] rgba, int w, int h)
    {
        var page = atlas.Place(w, h, BakedPadding, out var x, out var y);
        if (page < 0) return null;
        atlas.Page(page).WriteRgba(x, y, w, h, rgba, BakedPadding);
        atlas.Upload(batch);
        return new AtlasSlot(page, x, y, w, h, atlas.Generation);
    }

    /// <summary>Where to sample a picture placed with <see cref="Place"/>: (0, 0)…(1, 1) is its box.</summary>
    public TextureRef RefOf(in AtlasSlot slot)
    {
        float pw = atlas.PageWidth(slot.Page), ph = atlas.PageHeight(slot.Page);
        return new TextureRef(atlas.PageTexture(slot.Page), slot.X / pw, slot.Y / ph, slot.Width / pw, slot.Height / ph);
    }

    public int AtlasGeneration => atlas.Generation;

    public void RequestAtlasReset() => atlas.RequestReset();

    /// <summary>A sprite's pixel box in whole pixels inside its picture.</summary>
    private static bool WholePixels(Rect r, GpuTexture gpu, out int x0, out int y0, out int w, out int h)
    {
        x0 = (int)r.xMin;
        y0 = (int)r.yMin;
        w = (int)r.width;
        h = (int)r.height;
        return w > 0 && h > 0 && x0 >= 0 && y0 >= 0 && x0 + w <= gpu.Width && y0 + h <= gpu.Height;
    }

    private TextureRef RefOf(GpuTexture gpu)
    {
        if (!gpu.InAtlas) return new TextureRef(gpu.Id, 0, 0, 1, 1);
        float pw = atlas.PageWidth(gpu.Page), ph = atlas.PageHeight(gpu.Page);
        return new TextureRef(atlas.PageTexture(gpu.Page), gpu.X / pw, gpu.Y / ph, gpu.Width / pw, gpu.Height / ph);
    }

    private bool PlaceInAtlas(GpuTexture gpu, byte[] pixels)
    {
        var page = atlas.Place(gpu.Width, gpu.Height, Padding, out var x, out var y);
        if (page < 0) return false;
        atlas.Page(page).WriteRgba(x, y, gpu.Width, gpu.Height, pixels, Padding);
        gpu.InAtlas = true;
        gpu.AtlasGeneration = atlas.Generation;
        gpu.Page = page;
        gpu.X = x;
        gpu.Y = y;
        atlas.Upload(batch);
        return true;
    }

    private unsafe void UploadOwn(Texture2D texture, GpuTexture gpu, byte[] pixels)
    {
        fixed (byte* p = pixels) gpu.Id = Rlgl.LoadTexture(p, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (gpu.Id == 0)
        {
            gpu.Failed = true;
            Log.Error($"[Renderer] Could not upload the picture {texture.Name} ({gpu.Width}×{gpu.Height})");
            return;
        }
        own.Add(gpu);
        batch.MarkTexturesChanged();
        SetFiltering(gpu, texture.Bilinear);
    }

    private unsafe void Reupload(Texture2D texture, GpuTexture gpu)
    {
        gpu.Version = texture.Version;
        if (!texture.HasPixels || texture.Width != gpu.Width || texture.Height != gpu.Height) return;
        var pixels = PremultipliedOf(texture);
        // A picture made in code keeps its own pixels; they are premultiplied again when a copy is made.
        gpu.Pixels = null;
        // Copies of the old pixels are made again when next drawn.
        gpu.Regions?.Clear();
        gpu.Smaller?.Clear();
        if (gpu.Pending) return;
        if (gpu.InAtlas)
        {
            atlas.Page(gpu.Page).WriteRgba(gpu.X, gpu.Y, gpu.Width, gpu.Height, pixels, Padding);
            atlas.Upload(batch);
            return;
        }
        // Quads already queued with the old pixels are drawn with them.
        batch.Flush();
        batch.MarkTexturesChanged();
        fixed (byte* p = pixels) Rlgl.UpdateTexture(gpu.Id, 0, 0, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8, p);
        SetFiltering(gpu, texture.Bilinear);
    }

    /// <summary>The picture's pixels, premultiplied; null (with a log line) when it cannot be read.</summary>
    private static unsafe byte[]? ReadPremultiplied(Texture2D texture, out int width, out int height)
    {
        width = texture.Width;
        height = texture.Height;
        if (texture.HasPixels) return PremultipliedOf(texture);
        if (texture.SourcePath == null) return null;
        var image = Raylib_cs.Raylib.LoadImage(texture.SourcePath);
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null)
        {
            Log.Error("[Renderer] Could not load the picture " + texture.SourcePath);
            return null;
        }
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
            width = image.Width;
            height = image.Height;
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static unsafe void SetFiltering(GpuTexture gpu, bool bilinear)
    {
        var rl = new RlTexture { Id = gpu.Id, Width = gpu.Width, Height = gpu.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (bilinear)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(&rl);
            Raylib_cs.Raylib.SetTextureFilter(rl, rl.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        else
        {
            Raylib_cs.Raylib.SetTextureFilter(rl, TextureFilter.Point);
        }
        Raylib_cs.Raylib.SetTextureWrap(rl, TextureWrap.Clamp);
    }

    private static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var gpu in own)
            if (gpu.Id != 0) Rlgl.UnloadTexture(gpu.Id);
        own.Clear();
    }
}
