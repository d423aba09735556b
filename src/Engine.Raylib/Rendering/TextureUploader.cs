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
            return RefOf(gpu);
        }
        gpu = new GpuTexture { Version = texture.Version, Generation = generation, Width = texture.Width, Height = texture.Height };
        texture.NativeHandle = gpu;
        var pixels = ReadPremultiplied(texture, out var w, out var h);
        if (pixels == null)
        {
            gpu.Failed = true;
            return default;
        }
        gpu.Width = w;
        gpu.Height = h;
        if (texture.Bilinear) gpu.Pixels = pixels;
        if (texture.Bilinear && Math.Max(w, h) <= MaxAtlasSide && w * h <= MaxAtlasArea && PlaceInAtlas(gpu, pixels)) return RefOf(gpu);
        UploadOwn(texture, gpu, pixels);
        if (gpu.Failed) gpu.Pixels = null;
        return gpu.Failed ? default : RefOf(gpu);
    }

    /// <summary>Where to sample a part of a picture (a sprite's pixel box): for a big sheet, that part alone in the atlas.</summary>
    public TextureRef Resolve(Texture2D texture, Rect pixelRect)
    {
        var whole = Resolve(texture);
        if (!whole.IsValid || texture.NativeHandle is not GpuTexture { InAtlas: false, Pixels: { } sheet } gpu) return whole;
        var x0 = (int)pixelRect.xMin;
        var y0 = (int)pixelRect.yMin;
        var w = (int)pixelRect.width;
        var h = (int)pixelRect.height;
        if (w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > gpu.Width || y0 + h > gpu.Height || Math.Max(w, h) > MaxAtlasSide || w * h > MaxAtlasArea) return whole;
        gpu.Regions ??= new Dictionary<Rect, (int, int, int, int)>();
        if (!gpu.Regions.TryGetValue(pixelRect, out var slot) || slot.Generation != atlas.Generation)
        {
            var page = atlas.Place(w, h, Padding, out var x, out var y);
            if (page < 0) return whole;
            var cell = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                Buffer.BlockCopy(sheet, ((y0 + row) * gpu.Width + x0) * 4, cell, row * w * 4, w * 4);
            atlas.Page(page).WriteRgba(x, y, w, h, cell, Padding);
            atlas.Upload(batch);
            slot = (page, x, y, atlas.Generation);
            gpu.Regions[pixelRect] = slot;
        }
        var size = (float)atlas.PageSize(slot.Page);
        // Texture coordinates of the whole sheet, moved so the cell's box lands on its place in the atlas.
        return new TextureRef(atlas.PageTexture(slot.Page), (slot.X - x0) / size, (slot.Y - y0) / size, gpu.Width / size, gpu.Height / size);
    }

    /// <summary>
    /// Where to sample a part of a picture drawn <paramref name="shrink"/> times smaller than its pixels: past
    /// <see cref="MaxShrink"/>, a copy halved as often as needed, so bilinear sampling never skips pixels.
    /// </summary>
    public TextureRef Resolve(Texture2D texture, Rect pixelRect, float shrink)
    {
        var tex = Resolve(texture, pixelRect);
        if (!tex.IsValid || atlas.Mipmapped || !(shrink > MaxShrink) || texture.NativeHandle is not GpuTexture { Pixels: { } pixels } gpu) return tex;
        // A picture in a texture of its own has GL mipmaps.
        if (!gpu.InAtlas && tex.Id == gpu.Id) return tex;
        if (!WholePixels(pixelRect, gpu, out var x0, out var y0, out var w, out var h)) return tex;
        var level = Math.Clamp((int)MathF.Ceiling(MathF.Log2(shrink / MaxShrink)), 1, 12);
        var sw = Math.Max(1, (w + (1 << level) - 1) >> level);
        var sh = Math.Max(1, (h + (1 << level) - 1) >> level);
        gpu.Smaller ??= new Dictionary<(Rect, int), AtlasSlot>();
        if (!gpu.Smaller.TryGetValue((pixelRect, level), out var slot) || slot.Generation != atlas.Generation)
        {
            var picture = Resampler.Resample(pixels, gpu.Width, x0, y0, AxisMap.Linear(sw, w), AxisMap.Linear(sh, h));
            if (Place(picture, sw, sh) is not { } placed) return tex;
            slot = placed;
            gpu.Smaller[(pixelRect, level)] = slot;
        }
        var size = (float)atlas.PageSize(slot.Page);
        float kx = sw / (float)w, ky = sh / (float)h;
        // Texture coordinates of the whole picture, scaled and moved so the part's box lands on its copy.
        return new TextureRef(atlas.PageTexture(slot.Page), (slot.X - x0 * kx) / size, (slot.Y - y0 * ky) / size, gpu.Width * kx / size, gpu.Height * ky / size);
    }

    /// <summary>The premultiplied pixels of a smooth picture that was resolved; null for a nearest-pixel or failed one.</summary>
    public static byte[]? PixelsOf(Texture2D texture, out int width, out int height)
    {
        if (texture.NativeHandle is GpuTexture { Failed: false, Pixels: { } pixels } gpu)
        {
            width = gpu.Width;
            height = gpu.Height;
            return pixels;
        }
        width = height = 0;
        return null;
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
        var size = (float)atlas.PageSize(slot.Page);
        return new TextureRef(atlas.PageTexture(slot.Page), slot.X / size, slot.Y / size, slot.Width / size, slot.Height / size);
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
        var size = (float)atlas.PageSize(gpu.Page);
        return new TextureRef(atlas.PageTexture(gpu.Page), gpu.X / size, gpu.Y / size, gpu.Width / size, gpu.Height / size);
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
        if (texture.Pixels == null || texture.Width != gpu.Width || texture.Height != gpu.Height) return;
        var pixels = Premultiply(texture.Pixels);
        if (texture.Bilinear) gpu.Pixels = pixels;
        // Copies of the old pixels are made again when next drawn.
        gpu.Regions?.Clear();
        gpu.Smaller?.Clear();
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
        if (texture.Pixels != null) return Premultiply(texture.Pixels);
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
