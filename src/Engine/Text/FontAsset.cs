namespace Wortelo.Engine;

/// <summary>A TrueType font file and its metrics; the window rasterises glyphs from the same file.</summary>
public sealed class FontAsset
{
    public FontAsset(string path) => Path = path;

    public string Path { get; }
}
