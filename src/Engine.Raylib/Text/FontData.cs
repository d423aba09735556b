using System.IO.MemoryMappedFiles;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// A font file mapped into memory, shared by all atlases of that file. Mapped rather than read: a Hangul face is
/// megabytes, and only the tables and outlines of the glyphs drawn are ever paged in.
/// </summary>
internal sealed unsafe class FontData : IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private bool disposed;

    private FontData(string path, MemoryMappedFile file, MemoryMappedViewAccessor view, int length, FontAsset metrics)
    {
        Path = path;
        this.file = file;
        this.view = view;
        Length = length;
        Metrics = metrics;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        Data = p + view.PointerOffset;
    }

    public string Path { get; }

    /// <summary>The file's bytes; valid until disposed.</summary>
    public byte* Data { get; }
    public int Length { get; }

    /// <summary>The metrics the layout used, so glyphs are rasterised at the layout's scale.</summary>
    public FontAsset Metrics { get; }

    public static FontData? Load(FontAsset font)
    {
        if (font.IsBuiltIn || string.IsNullOrEmpty(font.Path)) return null;
        try
        {
            var length = new FileInfo(font.Path).Length;
            if (length <= 0 || length > int.MaxValue)
            {
                Log.Error($"[Renderer] The font {font.Path} is empty or too large");
                return null;
            }
            var file = MemoryMappedFile.CreateFromFile(font.Path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new FontData(font.Path, file, view, (int)length, font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Renderer] Could not read the font {font.Path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
