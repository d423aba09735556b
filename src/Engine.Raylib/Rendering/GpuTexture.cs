namespace Wortelo.Engine.Raylib;

/// <summary>The window's copy of a picture, kept in <see cref="Texture2D.NativeHandle"/>: a GL texture of its own or a place in the shared atlas.</summary>
internal sealed class GpuTexture
{
    public uint Id;
    public int Width;
    public int Height;
    public int Version;

    /// <summary>The GL context it belongs to; a picture kept across windows (a cached sprite) is uploaded again in a new one.</summary>
    public int Generation;

    /// <summary>The picture could not be loaded; it is drawn as nothing instead of being retried every frame.</summary>
    public bool Failed;

    /// <summary>Read and kept on the CPU, not yet on the GPU: so far it was only drawn as a smaller copy.</summary>
    public bool Pending;

    /// <summary>Its file could not be read again for a copy: copies are not tried any more.</summary>
    public bool Unreadable;

    public bool InAtlas;
    public int AtlasGeneration;
    public int Page;
    public int X;
    public int Y;

    /// <summary>
    /// The premultiplied pixels of a smooth picture read from a file, kept on the CPU while it is not on the GPU and
    /// for a sheet too big for the atlas, whose cells go in one by one as they are drawn. Smaller copies and baked
    /// panels are made from them. A picture made in code has its own pixels and keeps no second copy here.
    /// </summary>
    public byte[]? Pixels;
    public Dictionary<Rect, (int Page, int X, int Y, int Generation)>? Regions;

    /// <summary>Alphas of single pixels asked of a picture that keeps no pixels, by place.</summary>
    public Dictionary<(int X, int Y), int>? Alphas;

    /// <summary>Copies of parts of the picture at a half, a quarter … of their size, by pixel box and halvings.</summary>
    public Dictionary<(Rect PixelRect, int Level), AtlasSlot>? Smaller;
}
