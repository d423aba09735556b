using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch;

/// <summary>
/// A board the player made (or imported): its title, the directions it was made with, the meanings the list
/// gave and the board in its JSON form. The file of a board is the same JSON with these beside the board's keys.
/// </summary>
public sealed record OwnBoardRecord(string Id, string Title, OwnWordDirections Directions, IReadOnlyDictionary<string, string> Meanings, Board Board)
{
    public static OwnBoardRecord Of(Board board, IReadOnlyList<OwnWordEntry> entries, OwnWordDirections directions, string title)
    {
        var meanings = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in entries)
        {
            if (entry.Meaning != null) meanings[entry.Word] = entry.Meaning;
        }
        // The search sorts the words by length; the list, the word panel and the worksheet keep the player's order.
        var copy = board.Copy();
        var order = entries.Select(e => e.Word).ToList();
        copy.words = copy.words.OrderBy(w => order.IndexOf(w) is var i && i >= 0 ? i : int.MaxValue).ToList();
        return new OwnBoardRecord(Guid.NewGuid().ToString("N"), title, directions, meanings, copy);
    }

    public OwnPlay Play() => new(Title, Meanings);

    /// <summary>The board's keys (the level-file form) followed by the record's own.</summary>
    public OrderedDictionary<string, object> ToJson()
    {
        var json = Board.ToJson();
        json.Remove("foundWords");
        json.Remove("letterHintsUsed");
        json["title"] = Title;
        json["id"] = Id;
        json["directions"] = Directions.ToString().ToLowerInvariant();
        var meanings = new OrderedDictionary<string, object>();
        foreach (var word in Board.words)
        {
            if (Meanings.TryGetValue(word, out var m)) meanings[word] = m;
        }
        json["meanings"] = meanings;
        return json;
    }

    /// <summary>
    /// Reads a record, or a bare level file (then titled <paramref name="fallbackTitle"/>), through the checks of a
    /// level file. Throws <see cref="FormatException"/> naming the fault; nothing is changed by a bad one.
    /// </summary>
    public static OwnBoardRecord FromJson(JsonNode? node, string fallbackTitle)
    {
        if (node is not JsonObject obj) throw new FormatException("a board must be a JSON object");
        // The board's keys go to the board's reader, the record's own are read below.
        var boardKeys = new JsonObject();
        foreach (var (key, value) in obj)
        {
            if (key is "title" or "id" or "directions" or "meanings") continue;
            boardKeys[key] = value?.DeepClone();
        }
        var board = new Board();
        try
        {
            board.FromJson(boardKeys);
        }
        catch (BoardFormatException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (BoardIntegrity.Problem(board) is { } problem) throw new FormatException(problem);
        board.foundWords.Clear();
        board.letterHintsUsed.Clear();
        string title = Text(obj, "title") is { Length: > 0 } t ? t : fallbackTitle;
        string id = Text(obj, "id") is { Length: > 0 } i && i.All(char.IsAsciiLetterOrDigit) ? i : Guid.NewGuid().ToString("N");
        var directions = Text(obj, "directions") switch
        {
            "forward" => OwnWordDirections.Forward,
            "diagonal" => OwnWordDirections.Diagonal,
            _ => OwnWordDirections.All,
        };
        var meanings = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (obj["meanings"] is JsonObject given)
        {
            foreach (var (word, value) in given)
            {
                if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String) meanings[word] = v.GetValue<string>();
            }
        }
        else if (obj.ContainsKey("meanings"))
        {
            throw new FormatException("\"meanings\" must be an object of words and their meanings");
        }
        return new OwnBoardRecord(id, title, directions, meanings, board);
    }

    private static string? Text(JsonObject obj, string key)
    {
        if (!obj.ContainsKey(key)) return null;
        if (obj[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        throw new FormatException($"\"{key}\" must be a text");
    }
}
