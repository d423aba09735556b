using System.Text.Json.Serialization;

namespace Wortelo.Bot;

/// <summary>One played board, as the bot prints it: one JSON line each.</summary>
public sealed record BoardLine(
    [property: JsonPropertyName("category")] string Category,
    [property: JsonPropertyName("level")] int? Level,
    [property: JsonPropertyName("mode")] string Mode,
    [property: JsonPropertyName("words")] int Words,
    [property: JsonPropertyName("frames")] int Frames,
    [property: JsonPropertyName("hearts")] int Hearts,
    [property: JsonPropertyName("keys")] int Keys,
    [property: JsonPropertyName("ms")] long Ms);
