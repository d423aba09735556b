namespace Wortelo.Engine.Raylib;

/// <summary>The bytes of a font file, read once and shared by all atlases of that file.</summary>
internal sealed class FontData
{
    private FontData(string path, byte[] bytes, FontAsset metrics)
    {
        Path = path;
        Bytes = bytes;
        Metrics = metrics;
    }

    public string Path { get; }
    public byte[] Bytes { get; }

    /// <summary>The metrics the layout used, so glyphs are rasterised at the layout's scale.</summary>
    public FontAsset Metrics { get; }

    public static FontData? Load(FontAsset font)
    {
        if (font.IsBuiltIn || string.IsNullOrEmpty(font.Path)) return null;
        try
        {
            return new FontData(font.Path, File.ReadAllBytes(font.Path), font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Renderer] Could not read the font {font.Path}: {e.Message}");
            return null;
        }
    }
}
