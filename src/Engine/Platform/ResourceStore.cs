/*
 * Turns resource names into files below the content folder and reads them whole, as text or bytes.
 * Lookups go through Resolve, which tries the name as a path with each known extension and then,
 * for names without a slash, an index of bare file names. That index is built once, on the first
 * such fallback, and not refreshed, while direct paths are checked on disk at each call.
 */
namespace Wortelo.Engine;

/// <summary>
/// Text and binary resources of the content folder, named by their path below it without extension
/// ("categories/fruit/words"); a bare file name that is unique in the folder ("wdtext1") works too.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>
    /// Order decides between files that differ only in extension: words.txt wins over words.json.
    /// The empty last entry lets a name that already carries its extension match.
    /// </summary>
    private static readonly string[] Extensions = [".txt", ".json", ".tsv", ".png", ".wav", ".ttf", ""];

    private readonly Dictionary<string, List<string>> byBareName = new(StringComparer.Ordinal);
    private bool indexed;

    public ResourceStore(string contentFolder) => ContentFolder = contentFolder;

    public string ContentFolder { get; }

    /// <summary>The full path of a resource, or null when there is none.</summary>
    public string? Resolve(string name)
    {
        // A rooted name would make Path.Combine drop ContentFolder, and ".." could climb out of
        // it; the test is on the substring, so "a..b" is refused too.
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(name)) return null;
        foreach (var ext in Extensions)
        {
            var path = System.IO.Path.Combine(ContentFolder, name + ext);
            if (File.Exists(path)) return path;
        }
        if (name.Contains('/')) return null;
        EnsureIndex();
        if (!byBareName.TryGetValue(name, out var matches)) return null;
        // Files count as duplicates even when only their extensions or folders differ, since the
        // index key has neither.
        if (matches.Count > 1)
        {
            Log.Warning($"[Resources] The name {name} is not unique; use its path ({string.Join(", ", matches.Select(m => System.IO.Path.GetRelativePath(ContentFolder, m)))})");
            return null;
        }
        return matches[0];
    }

    public bool Exists(string name) => Resolve(name) != null;

    /// <summary>The whole text (UTF-8) of a resource, or null with a warning when it is missing or unreadable.</summary>
    public string? LoadText(string name)
    {
        var path = Resolve(name);
        if (path == null)
        {
            Log.Warning("[Resources] Missing text resource: " + name);
            return null;
        }
        // File.Exists in Resolve also accepts a FIFO or device on Unix, so the kind is checked
        // before a read that could block.
        if (RegularFile.Refusal(path) is { } kind)
        {
            Log.Error($"[Resources] {path} is {kind}, not a regular file; it is not read");
            return null;
        }
        try
        {
            return File.ReadAllText(path, System.Text.Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Resources] Could not read {name}: {e.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string name)
    {
        var path = Resolve(name);
        if (path == null)
        {
            Log.Warning("[Resources] Missing resource: " + name);
            return null;
        }
        if (RegularFile.Refusal(path) is { } kind)
        {
            Log.Error($"[Resources] {path} is {kind}, not a regular file; it is not read");
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Resources] Could not read {name}: {e.Message}");
            return null;
        }
    }

    private void EnsureIndex()
    {
        if (indexed) return;
        // Set before the folder check, so a missing folder leaves the index empty for the life of
        // this store.
        indexed = true;
        if (!Directory.Exists(ContentFolder)) return;
        foreach (var file in Directory.EnumerateFiles(ContentFolder, "*", SearchOption.AllDirectories))
        {
            var bare = System.IO.Path.GetFileNameWithoutExtension(file);
            if (!byBareName.TryGetValue(bare, out var list)) byBareName[bare] = list = new List<string>();
            list.Add(file);
        }
    }
}
