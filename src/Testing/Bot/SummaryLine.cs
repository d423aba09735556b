/*
 * Carries the totals of a bot run as an init-only record that System.Text.Json can write as one
 * JSON object. The attributes fix the JSON names, so renaming a C# property leaves the output
 * alone, while editing an attribute string changes what a reader of the line must look for.
 * Numbers left unset stay 0, and the two lists start empty rather than null.
 */
using System.Text.Json.Serialization;

namespace Wortelo.Bot;

/// <summary>The last line of a bot run: what was played, how, what it cost, and what went wrong.</summary>
public sealed record SummaryLine
{
    /// <summary>
    /// Has no setter, so it is true in each instance; a reader can use it to tell this object from
    /// other JSON.
    /// </summary>
    [JsonPropertyName("summary")] public bool Summary => true;
    [JsonPropertyName("ok")] public bool Ok { get; init; }
    [JsonPropertyName("boards")] public int Boards { get; init; }
    [JsonPropertyName("progress")] public int Progress { get; init; }
    [JsonPropertyName("casual")] public int Casual { get; init; }
    [JsonPropertyName("levels_completed")] public int LevelsCompleted { get; init; }
    [JsonPropertyName("frames")] public long Frames { get; init; }
    [JsonPropertyName("ms")] public long Ms { get; init; }
    [JsonPropertyName("drags")] public int Drags { get; init; }
    [JsonPropertyName("click_clicks")] public int ClickClicks { get; init; }
    [JsonPropertyName("keyboard")] public int Keyboard { get; init; }
    [JsonPropertyName("taps")] public int Taps { get; init; }
    [JsonPropertyName("pauses")] public int Pauses { get; init; }
    [JsonPropertyName("guides_closed")] public int GuidesClosed { get; init; }
    [JsonPropertyName("word_hints")] public int WordHints { get; init; }
    [JsonPropertyName("letter_hints")] public int LetterHints { get; init; }
    [JsonPropertyName("ads_watched")] public int AdsWatched { get; init; }
    [JsonPropertyName("daily_cards")] public int DailyCards { get; init; }
    [JsonPropertyName("hearts")] public int Hearts { get; init; }
    [JsonPropertyName("keys")] public int Keys { get; init; }
    [JsonPropertyName("hearts_spent")] public int HeartsSpent { get; init; }
    [JsonPropertyName("hearts_granted")] public int HeartsGranted { get; init; }
    [JsonPropertyName("errors")] public int Errors { get; init; }
    [JsonPropertyName("warnings")] public int Warnings { get; init; }
    /// <summary>
    /// Stays null unless set; with the serializer's default options that is written as a null
    /// value, not left out.
    /// </summary>
    [JsonPropertyName("failure")] public string? Failure { get; init; }
    /// <summary>
    /// Record equality compares arrays and List&lt;T&gt; by reference, here and in GcHeapMb, so
    /// equal contents in separate lists do not make two summaries equal.
    /// </summary>
    [JsonPropertyName("error_lines")] public IReadOnlyList<string> ErrorLines { get; init; } = [];
    [JsonPropertyName("seed")] public int Seed { get; init; }
    [JsonPropertyName("peak_working_set_mb")] public double PeakWorkingSetMb { get; init; }
    [JsonPropertyName("gc_heap_mb")] public IReadOnlyList<double> GcHeapMb { get; init; } = [];
}
