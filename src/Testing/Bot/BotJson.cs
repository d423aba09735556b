using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wortelo.Bot;

/// <summary>
/// The bot's lines, written by generated code rather than by reflection, so a trimmed build prints them too.
/// Hangul stays as it is (no \u escapes): the lines are read by people as much as by scripts.
/// </summary>
[JsonSerializable(typeof(BoardLine))]
[JsonSerializable(typeof(SummaryLine))]
[JsonSerializable(typeof(MainLine))]
[JsonSerializable(typeof(CellsLine))]
public sealed partial class BotJson : JsonSerializerContext
{
    public static BotJson Lines { get; } = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
