/*
 * Reads the catalogue resource, parses it and builds one CategoryInfo per usable entry, in file
 * order. A missing or unparsable catalogue is logged and gives an empty list, never null. Missing
 * text files are only reported: their category stays in the list, and TextAsset reads each text on
 * first use. Icons, by contrast, are fetched during loading.
 */
using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>Turns content/catalogue.json into category records, icons as sprites; a bad entry is logged and left out.</summary>
public static class CatalogueLoader
{
    public const string ResourceName = "catalogue";

    public static List<CategoryInfo> Load(ResourceStore resources)
    {
        var list = new List<CategoryInfo>();
        var text = resources.LoadText(ResourceName);
        if (text == null)
        {
            Log.Error("[Catalogue] content/catalogue.json is missing; there are no categories");
            return list;
        }
        CatalogueFile file;
        try
        {
            file = CatalogueFile.Parse(text);
        }
        catch (ContentFormatException e)
        {
            Log.Error("[Catalogue] content/catalogue.json: " + e.Message + "; there are no categories");
            return list;
        }
        foreach (var fault in file.Faults) Log.Error("[Catalogue] content/catalogue.json: " + fault);
        foreach (var entry in file.Entries)
        {
            // TryParse also accepts numbers: "2" becomes Keys, but "7" parses to a value without a
            // member, which only IsDefined rejects.
            if (!Enum.TryParse<CategoryInfo.LockType>(entry.LockType, out var lockType) || !Enum.IsDefined(lockType)) continue;
            // Read when the category is played; said here, where the name to mend is known.
            foreach (var (field, name) in Resources(entry))
                if (!resources.Exists(name)) Log.Error($"[Catalogue] content/catalogue.json: category {entry.Position} ({entry.SaveId}): {field} {name} is missing");
            // Indexes 0 to 3 go to the Color constructor in order, so the entry must supply four
            // components.
            var c = entry.CategoryColor;
            list.Add(new CategoryInfo
            {
                displayName = entry.DisplayName,
                showName = entry.ShowName,
                saveId = entry.SaveId,
                icon = LoadIcon(resources, entry.Icon, "content/catalogue.json"),
                categoryColor = new Color(c[0], c[1], c[2], c[3]),
                lockType = lockType,
                unlockAmount = entry.UnlockAmount,
                wordFile = TextAsset.FromResource(resources, entry.WordFile),
                markFile = TextAsset.FromResource(resources, entry.MarkFile),
                subFile = TextAsset.FromResource(resources, entry.SubFile),
                levelFiles = entry.LevelFiles.Select(name => TextAsset.FromResource(resources, name)).ToList(),
            });
        }
        return list;
    }

    /// <summary>
    /// Pairs each text resource with the catalogue field that names it, so the log can point to the
    /// field to correct; all level files share the field name "levelFiles".
    /// </summary>
    private static IEnumerable<(string, string)> Resources(CatalogueEntry entry)
    {
        yield return ("wordFile", entry.WordFile);
        yield return ("markFile", entry.MarkFile);
        yield return ("subFile", entry.SubFile);
        foreach (var level in entry.LevelFiles) yield return ("levelFiles", level);
    }

    /// <summary>The icon named in <paramref name="source"/>, or null (logged, naming both) when there is none.</summary>
    public static Sprite? LoadIcon(ResourceStore resources, string name, string source)
    {
        // Resolving the name first separates a file that does not exist from one that exists but
        // cannot be decoded, and each case gets its own warning. Either way the caller receives
        // null and the category is kept without a picture.
        var path = resources.Resolve(name);
        if (path == null)
        {
            Log.Warning($"[Catalogue] Missing icon {name} (named in {source})");
            return null;
        }
        // Kept once per file: scenes built again (and the loading scene's rehearsal) share the picture.
        if (Wortelo.Framework.Icons.Get(resources, name) is { } icon) return icon;
        Log.Warning($"[Catalogue] The icon {name} (named in {source}) is not a picture that can be read");
        return null;
    }
}
