using System.Text.Json;
using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>Reads {"items":[{…}, …]} resources whose items hold two string members.</summary>
public static class ItemsReader
{
    /// <summary>
    /// The (first, second) pairs of the items, or null when the text is not such an object or has no "items" list.
    /// An item that lacks one of the two strings is skipped with a warning.
    /// </summary>
    public static List<(string, string)>? Read(string? text, string first, string second, string what)
    {
        // A missing resource is reported by the resource store; an empty one here.
        if (text == null) return null;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"[jsonparse] {what} is empty");
            return null;
        }
        ItemsFile? file;
        try
        {
            file = ItemsFile.Parse(text, first, second);
        }
        catch (JsonException e)
        {
            Log.Error($"[jsonparse] {what} is not valid JSON: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
        if (file == null)
        {
            Log.Error($"[jsonparse] {what} holds no \"items\" list");
            return null;
        }
        foreach (var (index, _) in file.BadItems)
        {
            Log.Warning($"[jsonparse] {what}: item {index} has no \"{first}\" and \"{second}\" texts; skipped");
        }
        return file.Items.Select(item => (item.Key, item.Value)).ToList();
    }
}
