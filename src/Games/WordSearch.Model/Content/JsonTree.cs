using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch.Content;

/// <summary>
/// Parses JSON text into a tree that is safe to read. The parsed tree builds its objects and unescapes its
/// strings only on first access, and fails there, with exceptions no reader expects, on a key given twice or
/// an escaped half of a surrogate pair ("\ud83d"): both are found here and refused as a <see cref="JsonException"/>.
/// </summary>
public static class JsonTree
{
    public static JsonNode? Parse(string text, JsonDocumentOptions options = default)
    {
        var root = JsonNode.Parse(text, documentOptions: options);
        Check(root, "$");
        return root;
    }

    private static void Check(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject obj:
                List<KeyValuePair<string, JsonNode?>> members;
                try
                {
                    members = obj.ToList();
                }
                catch (ArgumentException e)
                {
                    throw new JsonException($"a key appears twice in the object at {path} ({e.Message})");
                }
                catch (InvalidOperationException)
                {
                    throw new JsonException($"a key of the object at {path} holds half of a surrogate pair");
                }
                foreach (var (key, value) in members) Check(value, path + "." + key);
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++) Check(array[i], $"{path}[{i}]");
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                try
                {
                    value.GetValue<string>();
                }
                catch (InvalidOperationException)
                {
                    throw new JsonException($"the string at {path} holds half of a surrogate pair");
                }
                break;
        }
    }
}
