namespace Wortelo.WordSearch.Content;

/// <summary>
/// Finds the file behind a resource name: its path below the content folder without the extension
/// ("categories/fruit/words"), or a bare file name that is unique in the tree ("wdtext1").
/// </summary>
public sealed class ContentResources
{
    private readonly Dictionary<string, List<string>> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> byName = new(StringComparer.Ordinal);

    public ContentResources(string root)
    {
        Root = root;
        if (!Directory.Exists(root))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            string stem = Path.ChangeExtension(relative, null);
            Add(byPath, stem, file);
            Add(byName, Path.GetFileName(stem), file);
        }
    }

    public string Root { get; }

    /// <summary>
    /// The file of a resource, preferring the given extensions in order (".txt", ".json", …); null when there is
    /// none, or when a bare name matches more than one file.
    /// </summary>
    public string? Find(string name, params string[] extensions)
    {
        var matches = byPath.TryGetValue(name, out var paths) ? paths
            : !name.Contains('/') && byName.TryGetValue(name, out var named) ? named
            : null;
        if (matches == null)
        {
            return null;
        }
        foreach (var extension in extensions)
        {
            var withExtension = matches.Where(p => string.Equals(Path.GetExtension(p), extension, StringComparison.OrdinalIgnoreCase)).ToList();
            if (withExtension.Count == 1)
            {
                return withExtension[0];
            }
            if (withExtension.Count > 1)
            {
                return null;
            }
        }
        return extensions.Length == 0 && matches.Count == 1 ? matches[0] : null;
    }

    private static void Add(Dictionary<string, List<string>> map, string key, string file)
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = new List<string>();
        }
        list.Add(file);
    }
}
