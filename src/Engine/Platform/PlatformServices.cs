using System.Globalization;

namespace Wortelo.Engine;

/// <summary>Where the game keeps and finds things, which language the system speaks, and what only the window can do.</summary>
public sealed class PlatformServices
{
    public const string DataFolderVariable = "WORTELO_DATA_DIR";
    public const string ContentFolderVariable = "WORTELO_CONTENT_DIR";
    public const string LanguageVariable = "WORTELO_LANG";

    private readonly Engine engine;
    private readonly IPlatformBackend backend;

    internal PlatformServices(Engine engine, EngineOptions options, IPlatformBackend backend)
    {
        this.engine = engine;
        this.backend = backend;
        DataFolder = ResolveDataFolder(options.DataFolder);
        ContentFolder = ResolveContentFolder(options.ContentFolder);
        SystemLanguage = ResolveLanguage(options.Language);
        LanguageGiven = NamesLanguage(options.Language) || NamesLanguage(Environment.GetEnvironmentVariable(LanguageVariable));
        ApplicationVersion = options.ApplicationVersion;
    }

    /// <summary>The persistent data folder of the game (saves, settings).</summary>
    public string DataFolder { get; }

    /// <summary>The folder the game's content is read from.</summary>
    public string ContentFolder { get; }

    /// <summary>Two-letter language code of the system, or of the override ("ko", "ja", "en", …).</summary>
    public string SystemLanguage { get; private set; }

    /// <summary>The language was asked for (option or environment), not read from the desktop: it beats a stored choice.</summary>
    public bool LanguageGiven { get; private set; }

    /// <summary>The player picked a language in this run: it holds for the rest of the run, over the option too.</summary>
    public void ChooseLanguage(string code)
    {
        SystemLanguage = code;
        LanguageGiven = true;
    }

    public string ApplicationVersion { get; }

    public IPlatformBackend Backend => backend;

    public void Quit() => engine.RequestQuit();

    public bool OpenUrl(string url) => backend.OpenUrl(url);

    public string? GetClipboardText() => backend.GetClipboardText();

    public void SetClipboardText(string text) => backend.SetClipboardText(text);

    /// <summary>Captures the last drawn frame into a PNG file (folders are made as needed).</summary>
    public bool CaptureScreen(string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Platform] Cannot capture the screen to {path}: {e.Message}");
            return false;
        }
        return backend.CaptureScreen(path);
    }

    public static string ResolveDataFolder(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return System.IO.Path.GetFullPath(explicitFolder);
        var fromEnv = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return System.IO.Path.GetFullPath(fromEnv);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseFolder = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseFolder, "wortelo");
    }

    /// <summary>The option, the environment variable, or the first "content" folder with fonts found upwards from the program or the working folder.</summary>
    public static string ResolveContentFolder(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return System.IO.Path.GetFullPath(explicitFolder);
        var fromEnv = Environment.GetEnvironmentVariable(ContentFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return System.IO.Path.GetFullPath(fromEnv);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content");
                if (Directory.Exists(System.IO.Path.Combine(candidate, "fonts"))) return candidate;
            }
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static string ResolveLanguage(string? explicitLanguage)
    {
        var code = NamesLanguage(explicitLanguage) ? explicitLanguage : null;
        if (code == null && Environment.GetEnvironmentVariable(LanguageVariable) is var fromEnv && NamesLanguage(fromEnv)) code = fromEnv;
        if (code == null)
        {
            // The POSIX locale variables first: they are what the desktop session speaks.
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var v = Environment.GetEnvironmentVariable(name);
                if (NamesLanguage(v)) { code = v; break; }
            }
        }
        if (string.IsNullOrWhiteSpace(code)) code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        code = code.Trim().ToLowerInvariant();
        var cut = code.IndexOfAny(['_', '-', '.', '@']);
        if (cut > 0) code = code[..cut];
        return code.Length == 0 || code == "iv" ? "en" : code;
    }

    /// <summary>False for nothing and for the plain C locale ("C", "C.UTF-8", "POSIX"), which name no language.</summary>
    private static bool NamesLanguage(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return false;
        var cut = value.IndexOfAny(['.', '@']);
        var bare = (cut >= 0 ? value[..cut] : value).Trim();
        return bare.Length > 0 && !bare.Equals("C", StringComparison.OrdinalIgnoreCase) && !bare.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }
}
