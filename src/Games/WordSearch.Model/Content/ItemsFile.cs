using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch.Content;

/// <summary>
/// Reads the text JSONs of the form {"items":[{"&lt;key&gt;":"…","&lt;value&gt;":"…"}, …]}: the items that are two
/// strings, and the place of each that is not, with the line each item starts on.
/// </summary>
public sealed class ItemsFile
{
    private ItemsFile(List<(int Line, string Key, string Value)> items, List<(int Index, int Line)> badItems)
    {
        Items = items;
        BadItems = badItems;
    }

    /// <summary>The items that hold both strings, in file order.</summary>
    public IReadOnlyList<(int Line, string Key, string Value)> Items { get; }

    /// <summary>The 0-based index and the line of each item that lacks one of the two strings.</summary>
    public IReadOnlyList<(int Index, int Line)> BadItems { get; }

    /// <summary>
    /// Null when the text is not an object with an "items" array; throws <see cref="JsonException"/> when it is not
    /// strict JSON (<see cref="StrictJson"/>).
    /// </summary>
    public static ItemsFile? Parse(string text, string keyName, string valueName)
    {
        if (StrictJson.Parse(text) is not JsonObject obj || obj["items"] is not JsonArray items)
        {
            return null;
        }
        var lines = ItemLines(text);
        var good = new List<(int, string, string)>(items.Count);
        var bad = new List<(int, int)>();
        for (int i = 0; i < items.Count; i++)
        {
            int line = i < lines.Count ? lines[i] : 0;
            if (items[i] is JsonObject item && Text(item, keyName) is { } key && Text(item, valueName) is { } value)
            {
                good.Add((line, key, value));
            }
            else
            {
                bad.Add((i, line));
            }
        }
        return new ItemsFile(good, bad);
    }

    private static string? Text(JsonObject item, string name) =>
        item[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>The line on which each element of the items array starts.</summary>
    private static List<int> ItemLines(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var starts = new List<int>();
        var reader = new Utf8JsonReader(bytes);
        int line = 1;
        long counted = 0;
        while (reader.Read())
        {
            // Depth 2 is an element of "items" (depth 0 the root object, 1 the array).
            if (reader.CurrentDepth == 2 && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.String
                or JsonTokenType.Number or JsonTokenType.StartArray or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
            {
                for (; counted < reader.TokenStartIndex; counted++)
                {
                    line += bytes[counted] == (byte)'\n' ? 1 : 0;
                }
                starts.Add(line);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                }
            }
        }
        return starts;
    }
}
