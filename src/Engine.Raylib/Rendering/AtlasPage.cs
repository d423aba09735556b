using System.Buffers;
using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// One texture of the shared atlas: premultiplied RGBA, packed along a skyline, starting small and growing up to a
/// limit, first in height and then in width, so each step only doubles the memory. Once uploaded, the page keeps no CPU copy (16 MB at the largest size): later pictures go up as boxes of
/// their own, and growing reads the texture back once. It is sampled bilinearly: what would be drawn at less
/// than half its size goes in as a smaller copy instead. Mipmaps (made again after each change, a full page at a
/// time) are only there on request, to measure against.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly SkylinePacker packer;
    private readonly int maxSize;
    private readonly List<(int X, int Y, int W, int H, byte[] Rgba)> boxes = new();
    private byte[]? pixels;
    private int dirtyTop = int.MaxValue;
    private int dirtyBottom = -1;
    private bool grown;

    public AtlasPage(int initialSize, int maxSize)
    {
        this.maxSize = maxSize;
        Width = Height = initialSize;
        packer = new SkylinePacker(initialSize, initialSize);
        pixels = new byte[Width * Height * 4];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint TextureId { get; private set; }
    public bool IsDirty => dirtyBottom > dirtyTop || grown || TextureId == 0 || boxes.Count > 0;

    /// <summary>Whether the next upload replaces the texture: quads queued with the old one must be drawn first.</summary>
    public bool NeedsNewTexture => TextureId != 0 && grown;

    /// <summary>Whether the page keeps mipmaps (trilinear sampling) instead of plain bilinear sampling.</summary>
    public bool Mipmapped { get; private set; }

    /// <summary>The texture's bytes and those kept on the CPU side.</summary>
    public long Bytes => (long)Width * Height * 4 + (pixels?.LongLength ?? 0) + (Mipmapped ? (long)Width * Height * 4 / 3 : 0);

    /// <summary>Room for a w × h picture with <paramref name="padding"/> free pixels around it; false when the page is full at its largest.</summary>
    public bool TryPlace(int w, int h, int padding, out int x, out int y)
    {
        var pw = w + 2 * padding;
        var ph = h + 2 * padding;
        while (true)
        {
            if (packer.TryPlace(pw, ph, out x, out y))
            {
                x += padding;
                y += padding;
                return true;
            }
            if (Width >= maxSize && Height >= maxSize)
            {
                x = y = 0;
                return false;
            }
            Grow();
        }
    }

    /// <summary>A glyph's coverage (one byte a pixel) as premultiplied white.</summary>
    public unsafe void WriteCoverage(int x, int y, int w, int h, byte* coverage)
    {
        var (target, stride, ox, oy) = Target(x, y, w, h);
        for (var row = 0; row < h; row++)
        {
            var dst = ((y + row - oy) * stride + x - ox) * 4;
            var src = coverage + row * w;
            for (var col = 0; col < w; col++)
            {
                var c = src[col];
                target[dst] = c;
                target[dst + 1] = c;
                target[dst + 2] = c;
                target[dst + 3] = c;
                dst += 4;
            }
        }
        Written(target, x, y, w, h);
    }

    /// <summary>
    /// A premultiplied RGBA picture, its edge pixels repeated <paramref name="extrude"/> pixels outwards so filtering
    /// at its border reads the picture itself, never a neighbour.
    /// </summary>
    public void WriteRgba(int x, int y, int w, int h, ReadOnlySpan<byte> rgba, int extrude)
    {
        int bx = Math.Max(0, x - extrude), by = Math.Max(0, y - extrude);
        int bw = Math.Min(Width, x + w + extrude) - bx, bh = Math.Min(Height, y + h + extrude) - by;
        if (bw <= 0 || bh <= 0) return;
        var (target, stride, ox, oy) = Target(bx, by, bw, bh);
        for (var row = -extrude; row < h + extrude; row++)
        {
            var py = y + row;
            if (py < 0 || py >= Height) continue;
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -extrude; col < w + extrude; col++)
            {
                var px = x + col;
                if (px < 0 || px >= Width) continue;
                var sx = Math.Clamp(col, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = ((py - oy) * stride + px - ox) * 4;
                target[d] = rgba[s];
                target[d + 1] = rgba[s + 1];
                target[d + 2] = rgba[s + 2];
                target[d + 3] = rgba[s + 3];
            }
        }
        Written(target, bx, by, bw, bh);
    }

    /// <summary>Where a write of the box goes: the CPU copy while there is one, else a buffer of the box's own.</summary>
    private (byte[] Target, int Stride, int X, int Y) Target(int x, int y, int w, int h) =>
        // Boxes are rented: a baked panel's box is large, and a frame may place several.
        pixels != null ? (pixels, Width, 0, 0) : (ArrayPool<byte>.Shared.Rent(w * h * 4), w, x, y);

    private void Written(byte[] target, int x, int y, int w, int h)
    {
        if (target == pixels) MarkDirty(y, y + h);
        else boxes.Add((x, y, w, h, target));
    }

    /// <summary>The CPU copy back (to grow or remake the texture): read from the GPU, with the boxes not yet sent.</summary>
    private unsafe void EnsurePixels()
    {
        if (pixels != null) return;
        pixels = new byte[Width * Height * 4];
        if (TextureId != 0)
        {
            var read = (byte*)Rlgl.ReadTexturePixels(TextureId, Width, Height, PixelFormat.UncompressedR8G8B8A8);
            if (read != null)
            {
                new ReadOnlySpan<byte>(read, pixels.Length).CopyTo(pixels);
                Raylib_cs.Raylib.MemFree(read);
            }
        }
        foreach (var b in boxes)
        {
            for (var row = 0; row < b.H; row++)
                Buffer.BlockCopy(b.Rgba, row * b.W * 4, pixels, ((b.Y + row) * Width + b.X) * 4, b.W * 4);
            ArrayPool<byte>.Shared.Return(b.Rgba);
        }
        boxes.Clear();
        MarkDirty(0, Height);
    }

    private void MarkDirty(int top, int bottom)
    {
        dirtyTop = Math.Max(0, Math.Min(dirtyTop, top));
        dirtyBottom = Math.Min(Height, Math.Max(dirtyBottom, bottom));
    }

    /// <summary>The mipmaps lag behind the pixels until <see cref="GenerateMipmaps"/>.</summary>
    public bool MipmapsStale { get; private set; }

    /// <summary>Sends the changed rows, or the whole page when it is new, has grown or drops its mipmaps.</summary>
    public unsafe void Upload()
    {
        if (!IsDirty) return;
        if (TextureId == 0 || grown)
        {
            EnsurePixels();
            if (TextureId != 0) Rlgl.UnloadTexture(TextureId);
            fixed (byte* p = pixels) TextureId = Rlgl.LoadTexture(p, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            grown = false;
        }
        else if (pixels != null)
        {
            fixed (byte* p = pixels)
                Rlgl.UpdateTexture(TextureId, 0, dirtyTop, Width, dirtyBottom - dirtyTop, PixelFormat.UncompressedR8G8B8A8, p + dirtyTop * Width * 4);
        }
        foreach (var b in boxes)
        {
            fixed (byte* p = b.Rgba)
                Rlgl.UpdateTexture(TextureId, b.X, b.Y, b.W, b.H, PixelFormat.UncompressedR8G8B8A8, p);
            ArrayPool<byte>.Shared.Return(b.Rgba);
        }
        boxes.Clear();
        dirtyTop = int.MaxValue;
        dirtyBottom = -1;
        MipmapsStale = Mipmapped;
        // The texture has it all now.
        if (TextureId != 0) pixels = null;
    }

    /// <summary>Switches between trilinear sampling from mipmaps (made at the next <see cref="GenerateMipmaps"/>) and bilinear sampling.</summary>
    public void SetMipmapped(bool on)
    {
        if (on == Mipmapped) return;
        Mipmapped = on;
        MipmapsStale = on;
        // A texture that has mip levels samples more slowly on a software GL even when they are not used: make it anew.
        if (!on && TextureId != 0) grown = true;
    }

    /// <summary>Remakes the smaller levels from the pixels (tens of milliseconds for a big page on a software GL, so once a frame at most).</summary>
    public unsafe void GenerateMipmaps()
    {
        if (!Mipmapped || !MipmapsStale || TextureId == 0) return;
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(TextureId, Width, Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_MIN_FILTER, mipmaps > 1 ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(TextureId, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        MipmapsStale = false;
    }

    private void Grow()
    {
        EnsurePixels();
        // Taller first, then wider: each step doubles the memory, not four times it.
        var (width, height) = Height <= Width ? (Width, Height * 2) : (Width * 2, Height);
        var bigger = new byte[width * height * 4];
        for (var row = 0; row < Height; row++)
            Buffer.BlockCopy(pixels!, row * Width * 4, bigger, row * width * 4, Width * 4);
        pixels = bigger;
        (Width, Height) = (width, height);
        packer.GrowHeight(height);
        packer.GrowWidth(width);
        grown = true;
        MarkDirty(0, height);
    }

    public void Dispose()
    {
        if (TextureId != 0) Rlgl.UnloadTexture(TextureId);
        TextureId = 0;
    }
}
