/*
 * Converts one line of JSON into a validated BoardRequest, or into an error text that starts with
 * the line number. Exactly one of the two results is non-null. The private readers return null for
 * an absent key and throw FormatException for a value of the wrong kind; Parse catches that, so
 * one bad line does not end the batch.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Content.Boards;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Commands;

/// <summary>Reads one batch line: {"rows":10,"cols":10,"words":[…],"seed":7,"mode":"exact"} plus optional timeout, samples, chars, fair.</summary>
public static class BatchRequest
{
    /// <summary>
    /// A key read in Parse must also be listed here, or requests that use it are refused.
    /// </summary>
    private static readonly HashSet<string> Keys = new() { "rows", "cols", "words", "seed", "mode", "timeout", "samples", "chars", "fair" };

    public static (BoardRequest? request, string? error) Parse(string line, int lineNumber)
    {
        try
        {
            if (StrictJson.Parse(line) is not JsonObject obj)
            {
                return (null, $"line {lineNumber}: a request must be a JSON object");
            }
            // Unknown keys are refused first; otherwise a misspelt optional key would silently
            // leave its default in force.
            foreach (var (key, _) in obj)
            {
                if (!Keys.Contains(key))
                {
                    return (null, $"line {lineNumber}: unknown key \"{key}\"");
                }
            }
            // Without "mode", the presence of "timeout" or "samples" selects sampling.
            // {"samples":5} therefore samples, while a request with neither key is exact.
            string mode = Text(obj, "mode") ?? (obj.ContainsKey("timeout") || obj.ContainsKey("samples") ? "sampling" : "exact");
            if (mode is not ("exact" or "sampling"))
            {
                return (null, $"line {lineNumber}: \"mode\" is exact or sampling, not \"{mode}\"");
            }
            bool sampling = mode == "sampling";
            long? timeout = Number(obj, "timeout");
            // The timeout default depends on "samples". "timeout":500 gives 500; "samples":5 alone
            // gives 0, leaving the sample count as the limit given; with neither key,
            // DefaultSamplingTimeoutMs applies. An absent seed becomes 0 and an absent "fair"
            // becomes true.
            var request = new BoardRequest
            {
                Rows = (int)(Number(obj, "rows") ?? throw new FormatException("missing \"rows\"")),
                Cols = (int)(Number(obj, "cols") ?? throw new FormatException("missing \"cols\"")),
                Words = Words(obj),
                Chars = Text(obj, "chars"),
                Seed = (int)(Number(obj, "seed") ?? 0),
                Sampling = sampling,
                TimeoutMs = timeout ?? (obj.ContainsKey("samples") ? 0 : BoardRequest.DefaultSamplingTimeoutMs),
                Samples = (int)(Number(obj, "samples") ?? 0),
                Fair = Flag(obj, "fair") ?? true,
            };
            // The readers above check only the kind of each value; whether the values make a
            // usable request is decided by Validate, which returns null when it has no objection.
            string? invalid = request.Validate();
            return invalid == null ? (request, null) : (null, $"line {lineNumber}: {invalid}");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return (null, $"line {lineNumber}: {e.Message}");
        }
    }

    /// <summary>
    /// Returned as long so that it can feed the timeout, but values are limited to the int range,
    /// so the int casts in Parse lose nothing.
    /// </summary>
    private static long? Number(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            return null;
        }
        // A key present with JSON null has a null node, fails this pattern and is an error, not an
        // absent key.
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int number))
        {
            return number;
        }
        throw new FormatException($"\"{key}\" is not a 32-bit integer");
    }

    private static string? Text(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            return null;
        }
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String)
        {
            return value.GetValue<string>();
        }
        throw new FormatException($"\"{key}\" is not a string");
    }

    private static bool? Flag(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            return null;
        }
        // A JSON null makes the switch input null, which lands in the default arm and throws.
        return node?.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{key}\" is not true or false"),
        };
    }

    private static List<string> Words(JsonObject obj)
    {
        // A missing key and a value that is not an array give the same error, since words are
        // required. An empty array passes here and goes on to Validate.
        if (!obj.TryGetPropertyValue("words", out var node) || node is not JsonArray array)
        {
            throw new FormatException("\"words\" must be an array of strings");
        }
        var words = new List<string>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
            {
                throw new FormatException("\"words\" must be an array of strings");
            }
            words.Add(value.GetValue<string>());
        }
        return words;
    }
}
