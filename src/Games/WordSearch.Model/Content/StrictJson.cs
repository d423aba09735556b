using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch.Content;

/// <summary>
/// Parses JSON and refuses an object that repeats a key and a text that holds half of a surrogate pair ("\ud83d"),
/// naming the line. The parsed tree would otherwise take the last of two keys silently, and fail on a broken text
/// only later, on first use, with an exception no reader expects.
/// </summary>
public static class StrictJson
{
    /// <summary>Throws <see cref="JsonException"/> for malformed JSON, a key given twice in one object and a broken text.</summary>
    public static JsonNode? Parse(string text, JsonDocumentOptions options = default)
    {
        var readerOptions = new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        };
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // Repeated keys are found here rather than by the parser: its own check seeds a hash from the system's
        // cryptography library, which then stays loaded for the rest of the run (3.5 MB) for nothing else.
        Scan(bytes, readerOptions);
        return JsonNode.Parse(bytes, documentOptions: options);
    }

    private static void Scan(byte[] bytes, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(bytes, options);
        // One set of keys per open object; null for an open array.
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.StartArray:
                    open.Push(null);
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    string key = Text(ref reader, bytes);
                    if (open.Peek() is { } seen && !seen.Add(key))
                    {
                        throw new JsonException($"key \"{key}\" appears twice in one object (line {LineOf(bytes, reader.TokenStartIndex)})");
                    }
                    break;
                case JsonTokenType.String:
                    Text(ref reader, bytes);
                    break;
            }
        }
    }

    private static string Text(ref Utf8JsonReader reader, byte[] bytes)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair has no text form; reading it later would throw.
            throw new JsonException($"a text holds half of a surrogate pair (line {LineOf(bytes, reader.TokenStartIndex)})");
        }
    }

    private static int LineOf(byte[] bytes, long index)
    {
        int line = 1;
        for (long i = 0; i < index; i++)
        {
            line += bytes[i] == (byte)'\n' ? 1 : 0;
        }
        return line;
    }
}
