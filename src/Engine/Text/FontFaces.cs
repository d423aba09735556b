namespace Wortelo.Engine;

/// <summary>
/// The faces one engine lays its texts out with when a text names none: the files the game gave in
/// <see cref="EngineOptions.Fonts"/>, read from the content folder on first use; built-in metrics when it gave none.
/// </summary>
public sealed class FontFaces
{
    private readonly string folder;
    private readonly Logger log;
    private readonly Lock gate = new();
    private Loaded? loaded;

    public FontFaces(string contentFolder, FontFiles? files, Logger log)
    {
        folder = contentFolder;
        this.log = log;
        Files = files;
    }

    /// <summary>The files given; null for the built-in metrics.</summary>
    public FontFiles? Files { get; }

    /// <summary>The regular face; built-in metrics when its file is missing or none was given.</summary>
    public FontAsset Regular => Get().Regular;

    /// <summary>The bold face; the regular face when its file is missing.</summary>
    public FontAsset Bold => Get().Bold;

    private Loaded Get()
    {
        var current = Volatile.Read(ref loaded);
        if (current != null) return current;
        // Texts of a worker thread may ask at the same time as the engine's own.
        lock (gate)
        {
            current = loaded ?? Load();
            Volatile.Write(ref loaded, current);
            return current;
        }
    }

    private Loaded Load()
    {
        if (Files == null)
        {
            var builtIn = FontAsset.CreateBuiltIn();
            return new Loaded(builtIn, builtIn);
        }
        var fonts = Path.Combine(folder, "fonts");
        var regular = LoadFace(Path.Combine(fonts, Files.Regular)) ?? FontAsset.CreateBuiltIn();
        var bold = string.IsNullOrEmpty(Files.Bold) ? regular : LoadFace(Path.Combine(fonts, Files.Bold)) ?? regular;
        if (!ReferenceEquals(bold, regular)) regular.BoldVariant = bold;
        if (string.IsNullOrEmpty(Files.Fallback) || regular.IsBuiltIn) return new Loaded(regular, bold);
        var fallbackPath = Path.Combine(fonts, Files.Fallback);
        if (File.Exists(fallbackPath))
        {
            var fallback = FontAsset.Load(fallbackPath);
            regular.Fallback = fallback;
            bold.Fallback = fallback;
        }
        else
        {
            log.Write(LogLevel.Warning, $"[FontAsset] Missing font {fallbackPath}; {Files.FallbackCovers} are not drawn");
        }
        return new Loaded(regular, bold);
    }

    private FontAsset? LoadFace(string path)
    {
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Error, $"[FontAsset] Missing font {path}; texts are measured with built-in metrics");
            return null;
        }
        return FontAsset.Load(path);
    }

    private sealed record Loaded(FontAsset Regular, FontAsset Bold);
}
