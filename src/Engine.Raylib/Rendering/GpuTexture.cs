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

    public bool InAtlas;
    public int AtlasGeneration;
    public int Page;
    public int X;
    public int Y;

    /// <summary>
    /// The premultiplied pixels of a smooth picture, kept on the CPU: a sheet too big for the atlas puts the cells that
    /// are drawn in one by one, and smaller copies and baked panels are made from them.
    /// </summary>
    public byte[]? Pixels;
    public Dictionary<Rect, (int Page, int X, int Y, int Generation)>? Regions;

    /// <summary>Copies of parts of the picture at a half, a quarter … of their size, by pixel box and halvings.</summary>
    public Dictionary<(Rect PixelRect, int Level), AtlasSlot>? Smaller;
}
