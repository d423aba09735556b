using System.Text.Json;
using System.Text.Json.Nodes;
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
        JsonNode? root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"[jsonparse] {what} is not valid JSON: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
        if (root is not JsonObject obj || obj["items"] is not JsonArray items)
        {
            Log.Error($"[jsonparse] {what} holds no \"items\" list");
            return null;
        }
        var pairs = new List<(string, string)>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is JsonObject item && Str(item[first]) is { } a && Str(item[second]) is { } b) pairs.Add((a, b));
            else Log.Warning($"[jsonparse] {what}: item {i} has no \"{first}\" and \"{second}\" texts; skipped");
        }
        return pairs;
    }

    private static string? Str(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
