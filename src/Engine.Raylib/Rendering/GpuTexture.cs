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

    /// <summary>A sheet too big for the atlas keeps its pixels so the cells that are drawn can go in one by one.</summary>
    public byte[]? SheetPixels;
    public Dictionary<Rect, (int Page, int X, int Y, int Generation)>? Regions;
}
