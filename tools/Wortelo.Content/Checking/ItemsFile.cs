/*
 * Turns a JSON file with an "items" array into a list of key and value strings, each with a line
 * number for later fault messages. Read parses the text into nodes, which carry no positions, so
 * ItemLines goes through the same text again with a token reader to find the starting lines. The
 * two results are joined by index.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>
/// Reads the text JSONs of the form {"items":[{"&lt;key&gt;":"…","&lt;value&gt;":"…"}, …]} and reports items that are
/// not two strings, with the line each item starts on.
/// </summary>
public static class ItemsFile
{
    /// <summary>
    /// Null means the file gave no usable array. A bad item is logged and left out while the others
    /// are kept, so the list may be shorter than the array, or empty.
    /// </summary>
    public static List<(int Line, string Key, string Value)>? Read(CheckContext context, string path, string keyName, string valueName, string what)
    {
        string? text = TextFiles.Read(context, path, what);
        if (text == null)
        {
            return null;
        }
        JsonNode? root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            context.Log.Add(path, $"malformed JSON: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
        if (root is not JsonObject obj || obj["items"] is not JsonArray items)
        {
            context.Log.Add(path, "is not an object with an \"items\" array");
            return null;
        }

        // Called only after the parse above succeeded: the token reader throws JsonException on
        // malformed text, and nothing catches it here.
        var lines = ItemLines(text);
        var result = new List<(int, string, string)>();
        for (int i = 0; i < items.Count; i++)
        {
            int line = i < lines.Count ? lines[i] : 0;
            if (items[i] is JsonObject item && Text(item, keyName) is { } key && Text(item, valueName) is { } value)
            {
                result.Add((line, key, value));
            }
            else
            {
                context.Log.Add(path, line, $"item {i + 1} needs the strings \"{keyName}\" and \"{valueName}\"");
            }
        }
        return result;
    }

    /// <summary>
    /// Null for a name that is absent, a JSON null or another type; a number is refused, not
    /// converted to text.
    /// </summary>
    private static string? Text(JsonObject item, string name) =>
        item[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>The line on which each element of the items array starts.</summary>
    private static List<int> ItemLines(string text)
    {
        // TokenStartIndex is an offset in UTF-8 bytes, so line breaks are counted in bytes too. A
        // Hangul syllable is one char but three bytes, and counting in the string would run ahead.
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
                // Counting goes on from the previous element, so the bytes are passed over only
                // once. For "{\"items\":[", a line break, and one item on each following line, the
                // starts are 2, 3 and so on.
                for (; counted < reader.TokenStartIndex; counted++)
                {
                    line += bytes[counted] == (byte)'\n' ? 1 : 0;
                }
                starts.Add(line);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    // Jumps to the matching end token, so the values inside an element are not
                    // visited and it adds one line only.
                    reader.Skip();
                }
            }
        }
        return starts;
    }
}
