using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// What the player has done, as stored in the game's save file: boards in progress, the highest completed level
/// of each category, the categories opened and one counter. Problems of the stored data go to the two reporters
/// (a value that is wrong, a value the file lacks), which keep the file aside.
/// </summary>
public sealed class GameProgress(Action<string, LogLevel> reportBad, Action<string> reportMissing)
{
    /// <summary>Boards opened in this run, progress included, by board key.</summary>
    public Dictionary<string, Board> BoardsInProgress { get; } = new();

    /// <summary>Stored boards not opened yet in this run, kept as parsed JSON.</summary>
    public Dictionary<string, JsonNode> SavedBoards { get; } = new();

    /// <summary>Index of the highest completed level per category saveId.</summary>
    public Dictionary<string, int> LastCompletedLevels { get; } = new();

    public HashSet<string> UnlockedCategories { get; } = new();

    /// <summary>Counts the openings of the game screen; kept, not used for any decision.</summary>
    public int NumLevelsTillAd { get; set; }

    /// <summary>"{saveId}_{levelIndex}"; the casual board of a category has level index -1.</summary>
    public static string GetSaveKey(CategoryInfo categoryInfo, int levelIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", categoryInfo.saveId, levelIndex);

    public OrderedDictionary<string, object> Save()
    {
        var boards = new List<object>(BoardsInProgress.Count + SavedBoards.Count);
        foreach (var (key, board) in BoardsInProgress)
            boards.Add(new OrderedDictionary<string, object> { ["key"] = key, ["board"] = board.ToJson() });
        foreach (var (key, tree) in SavedBoards)
            if (!BoardsInProgress.ContainsKey(key)) boards.Add(new OrderedDictionary<string, object> { ["key"] = key, ["board"] = tree });
        var levels = new List<object>(LastCompletedLevels.Count);
        foreach (var (key, index) in LastCompletedLevels)
            levels.Add(new OrderedDictionary<string, object> { ["key"] = key, ["index"] = index });
        return new OrderedDictionary<string, object>
        {
            ["saved_boards"] = boards,
            ["last_completed_levels"] = levels,
            ["unlocked_categories"] = new List<string>(UnlockedCategories),
            ["num_levels_till_ad"] = NumLevelsTillAd,
        };
    }

    /// <summary>
    /// Applies the stored tables. A table the file lacks, or an element of the wrong shape, is reported and
    /// skipped; everything else loads.
    /// </summary>
    public void Load(bool exists, JsonNode? saveData)
    {
        if (!exists)
        {
            // Also after a load that failed half-way: nothing of it stays.
            BoardsInProgress.Clear();
            SavedBoards.Clear();
            LastCompletedLevels.Clear();
            UnlockedCategories.Clear();
            NumLevelsTillAd = 0;
            return;
        }
        if (saveData is not JsonObject data) return;
        if (ReadList(data, "saved_boards") is { } boards)
        {
            foreach (var item in boards)
            {
                if (item is JsonObject entry && ReadString(entry["key"]) is { } key && entry["board"] is JsonObject board)
                {
                    // One board per key is written back: a second, different one is kept only in the copy of the file.
                    if (SavedBoards.TryGetValue(key, out var first) && !JsonNode.DeepEquals(first, board))
                        reportBad($"[GameManager] The save file holds two different boards for {key}; the later one is kept", LogLevel.Warning);
                    // Detached from the file's tree, so it can be written back on its own.
                    SavedBoards[key] = board.DeepClone();
                }
                else
                {
                    reportBad("[GameManager] A stored board entry is not {key, board}; skipped", LogLevel.Warning);
                }
            }
        }
        if (ReadList(data, "last_completed_levels") is { } levels)
        {
            foreach (var item in levels)
            {
                if (item is JsonObject entry && ReadString(entry["key"]) is { } key && ReadInt(entry["index"]) is int index)
                {
                    if (LastCompletedLevels.TryGetValue(key, out var other) && other != index)
                        reportBad($"[GameManager] The save file gives two completed levels for {key}; the higher is kept", LogLevel.Warning);
                    LastCompletedLevels[key] = Math.Max(index, LastCompletedLevels.GetValueOrDefault(key, int.MinValue));
                }
                else
                    reportBad("[GameManager] A stored completed level is not {key, index}; skipped", LogLevel.Warning);
            }
        }
        if (ReadList(data, "unlocked_categories") is { } unlocked)
        {
            foreach (var item in unlocked)
            {
                if (ReadString(item) is { } id) UnlockedCategories.Add(id);
                else reportBad("[GameManager] A stored unlocked category is not a string; skipped", LogLevel.Warning);
            }
        }
        if (!data.ContainsKey("num_levels_till_ad")) reportMissing("[GameManager] The save file has no \"num_levels_till_ad\"; it starts at 0");
        else if (ReadInt(data["num_levels_till_ad"]) is int count) NumLevelsTillAd = count;
        else reportBad("[GameManager] The stored \"num_levels_till_ad\" is not an integer; it starts at 0", LogLevel.Warning);
    }

    /// <summary>The board in progress of a level: this run's, else the stored one (moved into this run's table), else null.</summary>
    public Board? GetSavedBoard(CategoryInfo categoryInfo, int levelIndex)
    {
        var key = GetSaveKey(categoryInfo, levelIndex);
        if (BoardsInProgress.TryGetValue(key, out var open)) return open;
        if (!SavedBoards.TryGetValue(key, out var tree)) return null;
        SavedBoards.Remove(key);
        var board = new Board();
        try
        {
            board.FromJson(tree);
        }
        catch (FormatException e)
        {
            // The level starts again from its file; the board survives only in the copy of the file kept aside.
            reportBad($"[GameManager] The stored board {key} no longer reads ({e.Message}); it is dropped", LogLevel.Error);
            return null;
        }
        // A found word the board does not have would count towards its end and show nowhere.
        var words = new HashSet<string>(board.words, StringComparer.Ordinal);
        var stray = board.foundWords.Where(w => !words.Contains(w)).ToList();
        if (stray.Count > 0)
        {
            board.foundWords.ExceptWith(stray);
            reportBad($"[GameManager] The stored board {key} counts {stray.Count} found words it does not have; they are dropped", LogLevel.Warning);
        }
        if (BoardIntegrity.Problem(board) is { } problem)
        {
            reportBad($"[GameManager] The stored board {key} cannot be played ({problem}); it is dropped", LogLevel.Error);
            return null;
        }
        BoardsInProgress[key] = board;
        return board;
    }

    public void SetBoardInProgress(Board board, CategoryInfo categoryInfo, int levelIndex) =>
        BoardsInProgress[GetSaveKey(categoryInfo, levelIndex)] = board;

    /// <summary>
    /// A board of the level was completed: it is never resumed, a progress level raises the category's last
    /// completed level (never lowers it), and a category now complete opens the one after it in the catalogue.
    /// </summary>
    public void RecordCompletion(CategoryInfo category, int levelIndex, bool progress, IReadOnlyList<CategoryInfo> catalogue)
    {
        if (progress && (!LastCompletedLevels.TryGetValue(category.saveId, out var last) || last < levelIndex))
            LastCompletedLevels[category.saveId] = levelIndex;
        if (!AllLevelsComplete(category)) return;
        var next = IndexOf(catalogue, category) + 1;
        if (next > 0 && next < catalogue.Count) UnlockedCategories.Add(catalogue[next].saveId);
    }

    /// <summary>The level after the last completed one (0 when none), limited to the category's last level.</summary>
    public int NextLevel(CategoryInfo categoryInfo)
    {
        var next = LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) ? last + 1 : 0;
        return Math.Min(next, categoryInfo.levelFiles.Count - 1);
    }

    public bool IsLevelCompleted(CategoryInfo categoryInfo, int levelIndex) =>
        LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) && last >= levelIndex;

    /// <summary>The level just after the last completed one is open; the first always is.</summary>
    public bool IsLevelLocked(CategoryInfo categoryInfo, int levelIndex, bool disableLevelLocking)
    {
        if (levelIndex <= 0 || disableLevelLocking) return false;
        return !LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) || last + 1 < levelIndex;
    }

    public bool IsCategoryLocked(CategoryInfo categoryInfo) =>
        categoryInfo.lockType != CategoryInfo.LockType.None && !UnlockedCategories.Contains(categoryInfo.saveId);

    public bool AllLevelsComplete(CategoryInfo categoryInfo) =>
        LastCompletedLevels.TryGetValue(categoryInfo.saveId, out var last) && last >= categoryInfo.levelFiles.Count - 1;

    private static int IndexOf(IReadOnlyList<CategoryInfo> catalogue, CategoryInfo category)
    {
        for (var i = 0; i < catalogue.Count; i++)
            if (ReferenceEquals(catalogue[i], category)) return i;
        return -1;
    }

    private JsonArray? ReadList(JsonObject data, string key)
    {
        if (!data.TryGetPropertyValue(key, out var node))
        {
            reportMissing($"[GameManager] The save file has no \"{key}\"; that table starts empty");
            return null;
        }
        if (node is JsonArray array) return array;
        reportBad($"[GameManager] The stored \"{key}\" is not a list; that table starts empty", LogLevel.Warning);
        return null;
    }

    private static string? ReadString(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static int? ReadInt(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n) ? n : null;
}
