using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>
/// The files of a category as the session reads them: its words for generated boards, its level files, and the
/// marked words and captions of the category loaded last.
/// </summary>
public sealed class CategoryFiles
{
    /// <summary>The marked words of the category loaded last: level number → word → mark.</summary>
    public Dictionary<int, Dictionary<string, InfoData>> DicDates { get; private set; } = new();

    /// <summary>The captions of the category loaded last, by level number.</summary>
    public Dictionary<int, string> DicSubtitle { get; private set; } = new();

    /// <summary>The category's words, in file order, without empty lines, repeats and words longer than <paramref name="maxLength"/>.</summary>
    public static List<string> LoadWords(CategoryInfo categoryInfo, int maxLength)
    {
        var words = new List<string>();
        var text = categoryInfo.wordFile?.text;
        if (text == null)
        {
            Log.Error("[GameManager] The category " + categoryInfo.saveId + " has no word file");
            return words;
        }
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in text.Split('\n'))
        {
            var word = piece.TrimEnd('\r', '\n');
            if (word.Length == 0 || word.Length > maxLength || !taken.Add(word)) continue;
            words.Add(word);
        }
        return words;
    }

    /// <summary>Replaces <see cref="DicDates"/> with the category's mark file; reading stops silently at the first bad line.</summary>
    public void LoadMarkWords(CategoryInfo categoryInfo)
    {
        DicDates = new Dictionary<int, Dictionary<string, InfoData>>();
        var text = categoryInfo.markFile?.text;
        if (text == null) return;
        var file = MarkFile.Parse(text);
        if (file.Problems.Count > 0)
        {
            var first = file.Problems[0];
            Log.Warning($"[GameManager] The mark file {categoryInfo.markFile!.name}, line {first.Line}: {first.Message}; the lines from there on are not read{More(file.Problems.Count)}");
        }
        foreach (var record in file.Records)
        {
            if (!DicDates.TryGetValue(record.Level, out var words)) DicDates[record.Level] = words = new Dictionary<string, InfoData>(StringComparer.Ordinal);
            words.Add(record.Word, new InfoData(record.Block, record.Bonus));
        }
    }

    /// <summary>Replaces <see cref="DicSubtitle"/> with the category's captions; the first caption of a level wins.</summary>
    public void LoadSubtitle(CategoryInfo categoryInfo)
    {
        DicSubtitle = new Dictionary<int, string>();
        var text = categoryInfo.subFile?.text;
        if (text == null) return;
        var file = SubtitleFile.Parse(text);
        if (file.Problems.Count > 0)
        {
            var first = file.Problems[0];
            Log.Warning($"[GameManager] The subtitle file {categoryInfo.subFile!.name}, line {first.Line}: {first.Message}{More(file.Problems.Count)}");
        }
        foreach (var (level, caption) in file.Captions) DicSubtitle[level] = caption;
    }

    /// <summary>
    /// Whether the word carries hearts: it is marked in <paramref name="level"/> and its mark in
    /// <paramref name="currentLevel"/> has a bonus.
    /// </summary>
    public bool IsHeartWord(int level, int currentLevel, string word) =>
        DicDates.TryGetValue(level, out var words) && words.ContainsKey(word)
        && DicDates.TryGetValue(currentLevel, out var current) && current.TryGetValue(word, out var mark) && mark.bonus > 0;

    private static string More(int problems) => problems > 1 ? $" ({problems - 1} more lines with problems)" : "";

    /// <summary>A new board from a level file; null (logged) when the file is missing or not a board.</summary>
    public static Board? LoadLevelFile(TextAsset? levelFile)
    {
        var text = levelFile?.text;
        if (text == null)
        {
            Log.Error("[GameManager] Missing level file " + (levelFile?.name ?? "(none)"));
            return null;
        }
        try
        {
            var board = new Board();
            board.FromJson(JsonNode.Parse(text));
            if (BoardIntegrity.Problem(board) is { } problem)
            {
                Log.Error($"[GameManager] The level file {levelFile!.name} is not a board the game can play: {problem}");
                return null;
            }
            return board;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error($"[GameManager] The level file {levelFile!.name} is not a board: {e.Message}");
            return null;
        }
    }
}
