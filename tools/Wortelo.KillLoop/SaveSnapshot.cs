using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Framework;

namespace Wortelo.KillLoop;

/// <summary>
/// What a data folder holds, read as the game would: every save file and the settings file must parse; from the
/// game's file the completed levels and opened categories, from the currencies' file the keys.
/// </summary>
public sealed record SaveSnapshot(IReadOnlyDictionary<string, int> Levels, IReadOnlySet<string> Unlocked, int Keys, int Files, IReadOnlyList<string> Problems)
{
    public int CompletedLevels => Levels.Values.Sum(i => i + 1);

    public static SaveSnapshot Read(string dataFolder)
    {
        var problems = new List<string>();
        var levels = new Dictionary<string, int>(StringComparer.Ordinal);
        var unlocked = new HashSet<string>(StringComparer.Ordinal);
        var keys = 0;
        var files = 0;
        var saves = Path.Combine(dataFolder, "SaveFiles");
        if (Directory.Exists(saves))
        {
            foreach (var path in Directory.EnumerateFiles(saves, "*.json"))
            {
                files++;
                if (Parse(path, problems) is not JsonObject data) continue;
                if (data["last_completed_levels"] is JsonArray done)
                {
                    foreach (var entry in done)
                        if (entry?["key"]?.GetValue<string>() is { } id && entry["index"]?.GetValue<int>() is int index) levels[id] = index;
                }
                if (data["unlocked_categories"] is JsonArray open)
                {
                    foreach (var id in open)
                        if (id?.GetValue<string>() is { } s) unlocked.Add(s);
                }
                if (data["amounts"]?["keys"]?.GetValue<int>() is int k) keys = k;
            }
        }
        var settings = Path.Combine(dataFolder, "settings.json");
        if (File.Exists(settings))
        {
            files++;
            Parse(settings, problems);
        }
        // The game keeps a file it could not read beside it as .bad…: that is progress lost.
        foreach (var bad in Directory.EnumerateFiles(dataFolder, "*.bad*", SearchOption.AllDirectories))
            problems.Add($"{Path.GetFileName(bad)} was set aside as unreadable");
        return new SaveSnapshot(levels, unlocked, keys, files, problems);
    }

    private static JsonNode? Parse(string path, List<string> problems)
    {
        try
        {
            var text = new UTF8Encoding(false, true).GetString(File.ReadAllBytes(path));
            if (Utilities.IsScrambled(text)) text = Utilities.Unscramble(text, SaveManager.key);
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })
                   ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidOperationException or IOException)
        {
            problems.Add($"{Path.GetFileName(path)} does not parse: {e.Message}");
            return null;
        }
    }

    /// <summary>Categories whose every level is completed, by the catalogue's level counts.</summary>
    public int CompletedCategories(IReadOnlyDictionary<string, int> levelCounts) =>
        Levels.Count(l => levelCounts.TryGetValue(l.Key, out var n) && l.Value >= n - 1);

    /// <summary>The number of levels of each category of a content folder's catalogue.</summary>
    public static Dictionary<string, int> LevelCounts(string contentFolder)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        if (JsonNode.Parse(File.ReadAllText(Path.Combine(contentFolder, "catalogue.json"))) is JsonArray catalogue)
            foreach (var entry in catalogue)
                if (entry?["saveId"]?.GetValue<string>() is { } id && entry["levelFiles"] is JsonArray files) counts[id] = files.Count;
        return counts;
    }

    /// <summary>What this snapshot held that a later one no longer does.</summary>
    public List<string> LostIn(SaveSnapshot later)
    {
        var lost = new List<string>();
        foreach (var (id, index) in Levels)
        {
            if (!later.Levels.TryGetValue(id, out var now)) lost.Add($"the completed levels of {id} (up to {index + 1})");
            else if (now < index) lost.Add($"levels {now + 2}–{index + 1} of {id}");
        }
        foreach (var id in Unlocked)
            if (!later.Unlocked.Contains(id)) lost.Add($"the opened category {id}");
        if (later.Keys < Keys) lost.Add($"keys ({Keys} became {later.Keys})");
        return lost;
    }
}
