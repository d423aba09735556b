/*
 * Ties the pack's games to one shared progress record. OnInitialize hands each game its index and
 * callbacks, then starts saving. A game reports a finished level to OnPackLevelComplete, which
 * updates the best level and experience and shows a popup; the popup's answer leads home or to
 * BeginLevel on the next level. When a game reports that a level has started, its play screen is
 * shown. Games are identified throughout by their position in packGameInfos, which is also part of
 * the saved keys.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.PuzzlePack;

/// <summary>
/// The pack host: lists several games, starts their levels through <see cref="IPackGameManager"/> and keeps one
/// player level and experience across all of them.
/// </summary>
public sealed class PuzzlePackGameManager : SaveableManager<PuzzlePackGameManager>
{
    public const string LevelCompletePopupId = "level_complete";

    public List<PackGameInfo> packGameInfos = new();
    /// <summary>
    /// These three numbers set the pace: the cost of passing player level 1, the extra cost of each
    /// further level, and the reward for a new best level.
    /// </summary>
    public int firstLevelXpNeeded = 100;
    public int additionalXpPerLevel = 50;
    public int xpGrantedPerLevelCompleted = 60;

    public int PlayerLevel { get; private set; } = 1;
    public int PlayerXp { get; private set; }
    /// <summary>
    /// Maps a key from GetPackCategoryKey to the highest completed zero-based level index; a
    /// category with no completed level has no entry.
    /// </summary>
    public Dictionary<string, int> LastPackCategoryLevelsCompleted { get; private set; } = new();

    protected override void OnCreate() => SetInstance();

    protected override void OnInitialize()
    {
        // Emptied before InitSave, because LoadSaveData merges into whatever the dictionary holds.
        LastPackCategoryLevelsCompleted = new Dictionary<string, int>();
        for (var i = 0; i < packGameInfos.Count; i++)
        {
            var info = packGameInfos[i];
            var game = info.GameManager;
            if (game == null)
            {
                // The game is skipped but keeps its place in the list, so the indices of the games
                // after it do not shift.
                Log.Error($"[PuzzlePackGameManager] The pack game {info.name} has no game manager");
                continue;
            }
            game.PackGameIndex = i;
            game.PackGameInfo = info;
            game.OnPackLevelComplete = OnPackLevelComplete;
            // The callback has no argument, so the lambda captures this game's info; the variable
            // is declared inside the loop, which gives each game its own.
            game.OnPackLevelStarted = () => OnPackLevelStarted(info);
        }
        InitSave();
    }

    /// <summary>
    /// Game 2, category 0 gives "2_0". These keys are written to the save, so changing the format
    /// or the order of packGameInfos detaches stored progress from its game.
    /// </summary>
    public static string GetPackCategoryKey(int gameIndex, int categoryIndex) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", gameIndex, categoryIndex);

    /// <summary>Experience needed to pass <paramref name="playerLevel"/>; -1 means the current level.</summary>
    public int GetNextLevelXp(int playerLevel = -1)
    {
        // With the default numbers, level 1 needs 100 and level 3 needs 100 + 50 * 2 = 200.
        if (playerLevel == -1) playerLevel = PlayerLevel;
        return firstLevelXpNeeded + additionalXpPerLevel * (playerLevel - 1);
    }

    public bool IsPackCategoryComplete(int gameIndex, int categoryIndex)
    {
        var game = GameAt(gameIndex);
        if (game == null || !LastPackCategoryLevelsCompleted.TryGetValue(GetPackCategoryKey(gameIndex, categoryIndex), out var last)) return false;
        // Only the highest index counts: in a category of 10 levels a best of 9 makes it complete,
        // whether or not the earlier levels were played.
        return last >= game.GetPackCategoryLevels(categoryIndex).Count - 1;
    }

    /// <summary>
    /// Returns -1 when nothing is recorded, which lets level index 0 count as a new best in
    /// SetLastCompletedLevel.
    /// </summary>
    public int GetLastCompletedCategoryLevelIndex(int gameIndex, int categoryIndex) =>
        LastPackCategoryLevelsCompleted.TryGetValue(GetPackCategoryKey(gameIndex, categoryIndex), out var last) ? last : -1;

    /// <summary>Records a new best level of a category; false when the level is not beyond the best.</summary>
    public bool SetLastCompletedLevel(int gameIndex, int categoryIndex, int levelIndex)
    {
        if (levelIndex <= GetLastCompletedCategoryLevelIndex(gameIndex, categoryIndex)) return false;
        LastPackCategoryLevelsCompleted[GetPackCategoryKey(gameIndex, categoryIndex)] = levelIndex;
        return true;
    }

    /// <summary>
    /// Replaying a level that is not beyond the best earns nothing but still shows the popup. The
    /// threshold is taken before the player level can rise, so the popup gets figures on one scale.
    /// At level 1 with 60 experience, a new best gives before 60, after 120 and needed 100, while
    /// the stored state becomes level 2 with 20 left over. One completion raises the player level
    /// by at most one.
    /// </summary>
    public void OnPackLevelComplete(PackLevelCompleteData data)
    {
        var newBest = SetLastCompletedLevel(data.packGameIndex, data.categoryIndex, data.levelIndex);
        var needed = GetNextLevelXp();
        var before = PlayerXp;
        var after = before;
        if (newBest)
        {
            after = before + xpGrantedPerLevelCompleted;
            PlayerXp = after;
            if (after >= needed)
            {
                PlayerLevel += 1;
                PlayerXp = after - needed;
            }
        }
        var popups = PopupManager.Instance;
        // Progress is already updated at this point, so a missing popup manager costs only the
        // display.
        if (popups == null)
        {
            Log.Error("[PuzzlePackGameManager] No popup manager to show the level result");
            return;
        }
        // The popup receives these values by position, so their order must match what it reads.
        popups.Show(LevelCompletePopupId, [data, before, after, needed], (cancelled, outData) => OnLevelCompletePopupClosed(data, cancelled, outData));
    }

    private void OnLevelCompletePopupClosed(PackLevelCompleteData data, bool cancelled, object?[]? outData)
    {
        // The first output value names the chosen action. Cancelling counts as "home"; an action
        // other than "home" and "next-level" leaves the screen as it is.
        var action = !cancelled && outData is { Length: > 0 } ? outData[0] as string : null;
        if (cancelled || action == "home")
        {
            ScreenManager.Instance?.Home();
            return;
        }
        if (action != "next-level") return;
        var game = GameAt(data.packGameIndex);
        if (game == null) return;
        var category = data.categoryIndex;
        var level = data.levelIndex + 1;
        // After the last level, play moves to the start of the next category: finishing index 9 of
        // 10 in category 0 leads to category 1, level 0. Past the last category it goes home.
        if (level >= game.GetPackCategoryLevels(category).Count)
        {
            category++;
            level = 0;
        }
        if (category < game.GetPackCategories().Count) game.BeginLevel(category, level);
        else ScreenManager.Instance?.Home();
    }

    // The game has set up a level the host asked for: its own play screen shows it.
    private static void OnPackLevelStarted(PackGameInfo info)
    {
        if (!string.IsNullOrEmpty(info.gameScreenId)) ScreenManager.Instance?.Show(info.gameScreenId);
    }

    /// <summary>
    /// Null covers both an index outside the list and a game without a manager, so callers need one
    /// check.
    /// </summary>
    private IPackGameManager? GameAt(int gameIndex) =>
        gameIndex >= 0 && gameIndex < packGameInfos.Count ? packGameInfos[gameIndex].GameManager : null;

    public override OrderedDictionary<string, object> Save()
    {
        // Written as a list of key and value objects; LoadSaveData looks for these same member
        // names, so both must change together.
        var levels = new List<object>(LastPackCategoryLevelsCompleted.Count);
        foreach (var (key, value) in LastPackCategoryLevelsCompleted)
            levels.Add(new OrderedDictionary<string, object> { ["key"] = key, ["value"] = value });
        return new OrderedDictionary<string, object>
        {
            ["lastCompletedLevels"] = levels,
            ["playerLevel"] = PlayerLevel,
            ["playerXp"] = PlayerXp,
        };
    }

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        if (!exists || saveData == null)
        {
            PlayerLevel = 1;
            return;
        }
        if (saveData["lastCompletedLevels"] is JsonArray levels)
        {
            foreach (var item in levels)
            {
                // A malformed entry is reported and skipped by itself, and the remaining entries
                // are still loaded.
                if (item is JsonObject entry && entry["key"] is JsonValue k && k.GetValueKind() == JsonValueKind.String && ReadInt(entry["value"]) is int v)
                {
                    var key = k.GetValue<string>();
                    if (LastPackCategoryLevelsCompleted.TryGetValue(key, out var other) && other != v)
                        ReportBadSaveValue($"[PuzzlePackGameManager] The save file gives two best levels for {key}; the higher is kept");
                    // If a key occurs with 3 and then 5, or the other way round, 5 is kept. The
                    // int.MinValue default lets the first value for a key win, whatever it is.
                    LastPackCategoryLevelsCompleted[key] = Math.Max(v, LastPackCategoryLevelsCompleted.GetValueOrDefault(key, int.MinValue));
                }
                else
                    ReportBadSaveValue("[PuzzlePackGameManager] A saved category entry is not {key, value}; skipped");
            }
        }
        else if (saveData is JsonObject map && map.ContainsKey("lastCompletedLevels"))
        {
            // A member that is present but of the wrong kind is reported as bad, an absent one as
            // missing; ReadCounter draws the same line.
            ReportBadSaveValue("[PuzzlePackGameManager] The saved \"lastCompletedLevels\" is not a list; no best levels");
        }
        else
        {
            ReportMissingSaveValue("[PuzzlePackGameManager] The save file has no \"lastCompletedLevels\" list");
        }
        PlayerLevel = ReadCounter(saveData, "playerLevel", 1);
        PlayerXp = ReadCounter(saveData, "playerXp", 0);
    }

    // A level below 1 or negative experience was never earned: the least value is used, and the file kept.
    private int ReadCounter(JsonNode saveData, string key, int least)
    {
        // For "playerLevel" the least value is 1, so a stored 0, 2.5 or "3" is reported and read
        // as 1.
        if (ReadInt(saveData[key]) is int value && value >= least) return value;
        if (saveData is JsonObject map && map.ContainsKey(key)) ReportBadSaveValue($"[PuzzlePackGameManager] The saved \"{key}\" is not a whole number of {least} or more; it is {least}");
        else ReportMissingSaveValue($"[PuzzlePackGameManager] The save file has no \"{key}\"; it is {least}");
        return least;
    }

    /// <summary>
    /// Null stands for anything but a whole number that fits an int, so callers can test and unpack
    /// the value in one pattern.
    /// </summary>
    private static int? ReadInt(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n) ? n : null;
}
