using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Gets engine pictures onto the GPU on first use, and again when their <see cref="Texture2D.Version"/> changes.
/// Small smooth pictures (the procedural shapes, icons, the inline sprite strip) go into the shared atlas next
/// to the glyphs; others get a texture of their own with mipmaps. Colours are premultiplied by alpha on the
/// way, so filtering never bleeds the colour of transparent pixels into edges.
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    // Pictures up to this size share the atlas. Larger sheets (the inline sprite strip) get a texture of their
    // own, and the cells of them that are drawn go into the atlas one by one.
    private const int MaxAtlasSide = 512;
    private const int MaxAtlasArea = 256 * 256;

    // Free pixels around an atlas picture, filled with its edge: mip levels 1–2 stay clean.
    private const int Padding = 4;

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
        if (texture.Bilinear && Math.Max(w, h) <= MaxAtlasSide && w * h <= MaxAtlasArea && PlaceInAtlas(gpu, pixels)) return RefOf(gpu);
        UploadOwn(texture, gpu, pixels);
        if (texture.Bilinear && !gpu.Failed) gpu.SheetPixels = pixels;
        return gpu.Failed ? default : RefOf(gpu);
    }

    /// <summary>Where to sample a part of a picture (a sprite's pixel box): for a big sheet, that part alone in the atlas.</summary>
    public TextureRef Resolve(Texture2D texture, Rect pixelRect)
    {
        var whole = Resolve(texture);
        if (!whole.IsValid || texture.NativeHandle is not GpuTexture { InAtlas: false, SheetPixels: { } sheet } gpu) return whole;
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
        SetFiltering(gpu, texture.Bilinear);
    }

    private unsafe void Reupload(Texture2D texture, GpuTexture gpu)
    {
        gpu.Version = texture.Version;
        if (texture.Pixels == null || texture.Width != gpu.Width || texture.Height != gpu.Height) return;
        var pixels = Premultiply(texture.Pixels);
        if (gpu.InAtlas)
        {
            atlas.Page(gpu.Page).WriteRgba(gpu.X, gpu.Y, gpu.Width, gpu.Height, pixels, Padding);
            atlas.Upload(batch);
            return;
        }
        // Quads already queued with the old pixels are drawn with them.
        batch.Flush();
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
