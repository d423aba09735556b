using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch;

public partial class Board
{
    /// <summary>The board as an ordered map, in the key order of level files and saved boards.</summary>
    public OrderedDictionary<string, object> ToJson()
    {
        var rowsJson = new List<object>(boardCharacters.Count);
        foreach (var row in boardCharacters)
        {
            rowsJson.Add(new List<char>(row));
        }

        var placementsJson = new List<object>(wordPlacements.Count);
        foreach (var placement in wordPlacements)
        {
            placementsJson.Add(new OrderedDictionary<string, object>
            {
                ["word"] = placement.word,
                ["row"] = placement.startingPosition.row,
                ["col"] = placement.startingPosition.col,
                ["h"] = placement.horizontalDirection,
                ["v"] = placement.verticalDirection,
            });
        }

        var json = new OrderedDictionary<string, object>
        {
            ["rows"] = rows,
            ["cols"] = cols,
            ["words"] = new List<string>(words),
            ["boardCharacters"] = rowsJson,
            ["wordPlacements"] = placementsJson,
        };
        if (difficultyIndex != -1)
        {
            json["difficultyIndex"] = difficultyIndex;
        }
        if (foundWords.Count > 0)
        {
            json["foundWords"] = new List<string>(foundWords);
        }
        if (letterHintsUsed.Count > 0)
        {
            json["letterHintsUsed"] = new List<char>(letterHintsUsed);
        }
        return json;
    }

    /// <summary>
    /// Replaces every field from a parsed board object. Words and grid characters are upper-cased
    /// (culture-invariant); placement words and found words keep their case. Sizes are not checked against
    /// the arrays. Throws <see cref="BoardFormatException"/> and leaves the board unchanged when the object is
    /// malformed (a missing or repeated key, a value of the wrong type, an empty string where a character is
    /// taken, a grid cell that is not exactly one character).
    /// </summary>
    public void FromJson(JsonNode? json)
    {
        try
        {
            ReadJson(json);
        }
        catch (ArgumentException e)
        {
            // A parsed object builds its key table on first use and fails there on a repeated key.
            throw new BoardFormatException($"a key appears twice in one object ({e.Message})");
        }
    }

    private void ReadJson(JsonNode? json)
    {
        if (json is not JsonObject obj)
        {
            throw new BoardFormatException("a board must be a JSON object");
        }

        int newRows = ReadInt(Require(obj, "rows"), "rows");
        int newCols = ReadInt(Require(obj, "cols"), "cols");
        int newDifficulty = obj.TryGetPropertyValue("difficultyIndex", out var difficultyNode)
            ? ReadInt(difficultyNode, "difficultyIndex")
            : -1;

        var wordsArray = ReadArray(Require(obj, "words"), "words");
        var newWords = new List<string>(wordsArray.Count);
        for (int i = 0; i < wordsArray.Count; i++)
        {
            newWords.Add(ReadText(wordsArray[i], $"words[{i}]").ToUpperInvariant());
        }

        var gridArray = ReadArray(Require(obj, "boardCharacters"), "boardCharacters");
        var newGrid = new List<List<char>>(gridArray.Count);
        for (int r = 0; r < gridArray.Count; r++)
        {
            // Row lengths are taken as they are, like "rows" and "cols": checking sizes is the level checker's job.
            var rowArray = ReadArray(gridArray[r], $"boardCharacters[{r}]");
            var row = new List<char>(rowArray.Count);
            for (int c = 0; c < rowArray.Count; c++)
            {
                row.Add(ReadCell(rowArray[c], $"boardCharacters[{r}][{c}]"));
            }
            newGrid.Add(row);
        }

        var placementsArray = ReadArray(Require(obj, "wordPlacements"), "wordPlacements");
        var newPlacements = new List<WordPlacement>(placementsArray.Count);
        for (int i = 0; i < placementsArray.Count; i++)
        {
            string path = $"wordPlacements[{i}]";
            if (placementsArray[i] is not JsonObject placement)
            {
                throw new BoardFormatException($"\"{path}\" is not an object");
            }
            newPlacements.Add(new WordPlacement(
                ReadText(Require(placement, "word", path), path + ".word"),
                new Cell(
                    ReadInt(Require(placement, "row", path), path + ".row"),
                    ReadInt(Require(placement, "col", path), path + ".col")),
                verticalDirection: ReadInt(Require(placement, "v", path), path + ".v"),
                horizontalDirection: ReadInt(Require(placement, "h", path), path + ".h")));
        }

        var newFound = new HashSet<string>();
        if (obj.TryGetPropertyValue("foundWords", out var foundNode))
        {
            var foundArray = ReadArray(foundNode, "foundWords");
            for (int i = 0; i < foundArray.Count; i++)
            {
                newFound.Add(ReadText(foundArray[i], $"foundWords[{i}]"));
            }
        }

        var newHints = new HashSet<char>();
        if (obj.TryGetPropertyValue("letterHintsUsed", out var hintsNode))
        {
            var hintsArray = ReadArray(hintsNode, "letterHintsUsed");
            for (int i = 0; i < hintsArray.Count; i++)
            {
                newHints.Add(ReadFirstChar(hintsArray[i], $"letterHintsUsed[{i}]"));
            }
        }

        rows = newRows;
        cols = newCols;
        difficultyIndex = newDifficulty;
        words = newWords;
        boardCharacters = newGrid;
        wordPlacements = newPlacements;
        foundWords = newFound;
        letterHintsUsed = newHints;
    }

    private static JsonNode? Require(JsonObject obj, string key, string? path = null)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            throw new BoardFormatException(path == null ? $"missing key \"{key}\"" : $"\"{path}\" has no key \"{key}\"");
        }
        return node;
    }

    private static int ReadInt(JsonNode? node, string path)
    {
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int number))
        {
            return number;
        }
        throw new BoardFormatException($"\"{path}\" is not a 32-bit integer");
    }

    private static JsonArray ReadArray(JsonNode? node, string path)
    {
        return node as JsonArray ?? throw new BoardFormatException($"\"{path}\" is not an array");
    }

    private static string ReadText(JsonNode? node, string path)
    {
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
        {
            throw new BoardFormatException($"\"{path}\" is not a string");
        }
        try
        {
            if (value.TryGetValue(out string? text))
            {
                return text;
            }
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair ("\ud83d") has no text form.
            throw new BoardFormatException($"\"{path}\" holds half of a surrogate pair");
        }
        throw new BoardFormatException($"\"{path}\" is not a string");
    }

    /// <summary>
    /// A grid cell holds exactly one 16-bit character. Anything longer (several letters, an emoji's surrogate
    /// pair) or a lone surrogate would be cut to half a character, which a save turns into U+FFFD.
    /// </summary>
    private static char ReadCell(JsonNode? node, string path)
    {
        string text = ReadText(node, path);
        if (text.Length == 0)
        {
            throw new BoardFormatException($"\"{path}\" is an empty string");
        }
        if (text.Length > 1)
        {
            throw new BoardFormatException($"\"{path}\" holds {text.Length} UTF-16 units (\"{text}\"); a cell holds one character");
        }
        if (char.IsSurrogate(text[0]))
        {
            throw new BoardFormatException($"\"{path}\" holds a lone surrogate U+{(int)text[0]:X4}; a cell holds one whole character");
        }
        return char.ToUpperInvariant(text[0]);
    }

    /// <summary>The first character of a string element; an empty string has none, so it is refused.</summary>
    private static char ReadFirstChar(JsonNode? node, string path)
    {
        string text = ReadText(node, path);
        if (text.Length == 0)
        {
            throw new BoardFormatException($"\"{path}\" is an empty string");
        }
        return text[0];
    }
}
