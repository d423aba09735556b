using System.Text.Json.Serialization;

namespace Wortelo.Bot;

/// <summary>The bot's first line: where the saves stand when it reaches the main screen.</summary>
public sealed record MainLine(
    [property: JsonPropertyName("levels_completed")] int LevelsCompleted,
    [property: JsonPropertyName("hearts")] int Hearts,
    [property: JsonPropertyName("keys")] int Keys,
    [property: JsonPropertyName("unlocked")] int Unlocked)
{
    [JsonPropertyName("event")]
    [JsonPropertyOrder(-1)]
    public string Event => "main";
}
