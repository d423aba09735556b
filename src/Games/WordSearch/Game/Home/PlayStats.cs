using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The player's record for the statistics panel, in a save file of its own: the current run of days, words
/// found, hints used and hearts earned. Days played, levels and categories completed are read from where the
/// game already keeps them (the daily event's day count and the progress tables).
/// </summary>
public sealed class PlayStats : SaveableManager<PlayStats>
{
    public int runDays;
    public string lastDay = "";
    public int wordsFound;
    public int hintsUsed;
    public int heartsEarned;

    private Board? watchedBoard;
    private int watchedFound;
    private int watchedLetters;
    private bool hintWasReady = true;
    private int lastHearts = int.MinValue;

    protected override void OnInitialize() => InitSave();

    protected override void OnStart()
    {
        CountToday();
        var currencies = CurrencyManager.Instance;
        if (currencies != null)
        {
            lastHearts = currencies.GetAmount(WordSearchGameManager.CoinsCurrencyId);
            currencies.OnCurrencyChanged += OnCurrencyChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (CurrencyManager.Exists() && CurrencyManager.Instance is { } currencies) currencies.OnCurrencyChanged -= OnCurrencyChanged;
        base.OnDestroy();
    }

    /// <summary>A day after the last one continues the run; a gap starts a new one.</summary>
    public void CountToday()
    {
        var today = Engine.WallClock.Now.Date;
        var key = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (key == lastDay) return;
        var yesterday = today.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        runDays = lastDay == yesterday ? runDays + 1 : 1;
        lastDay = key;
    }

    private void OnCurrencyChanged(string id)
    {
        if (id != WordSearchGameManager.CoinsCurrencyId || CurrencyManager.Instance is not { } currencies) return;
        var now = currencies.GetAmount(id);
        if (lastHearts != int.MinValue && now > lastHearts) heartsEarned += now - lastHearts;
        lastHearts = now;
    }

    // Finds and hints are read off the active board and the hint state, so the game manager needs no hook.
    protected override void OnLateUpdate()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        var board = manager.ActiveBoard;
        if (board != watchedBoard)
        {
            watchedBoard = board;
            watchedFound = board?.foundWords.Count ?? 0;
            watchedLetters = board?.letterHintsUsed.Count ?? 0;
        }
        else if (board != null)
        {
            if (board.foundWords.Count > watchedFound) wordsFound += board.foundWords.Count - watchedFound;
            if (board.letterHintsUsed.Count > watchedLetters) hintsUsed += board.letterHintsUsed.Count - watchedLetters;
            watchedFound = board.foundWords.Count;
            watchedLetters = board.letterHintsUsed.Count;
        }
        // A word hint starts the hint's cool-down.
        if (hintWasReady && !manager.allowHint) hintsUsed++;
        hintWasReady = manager.allowHint;
    }

    /// <summary>Levels completed: every level up to the last completed one of each category.</summary>
    public static int LevelsCompleted(WordSearchGameManager manager)
    {
        var n = 0;
        foreach (var category in manager.categoryInfos)
            if (manager.LastCompletedLevels.TryGetValue(category.saveId, out var last)) n += Math.Min(last + 1, category.levelFiles.Count);
        return n;
    }

    public static int CategoriesCompleted(WordSearchGameManager manager) => manager.categoryInfos.Count(manager.AllLevelsComplete);

    public override OrderedDictionary<string, object> Save() => new()
    {
        ["run_days"] = runDays,
        ["last_day"] = lastDay,
        ["words_found"] = wordsFound,
        ["hints_used"] = hintsUsed,
        ["hearts_earned"] = heartsEarned,
    };

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        if (!exists || saveData is not JsonObject data) return;
        runDays = ReadCount(data, "run_days");
        wordsFound = ReadCount(data, "words_found");
        hintsUsed = ReadCount(data, "hints_used");
        heartsEarned = ReadCount(data, "hearts_earned");
        if (data["last_day"] is JsonValue v && v.GetValueKind() == JsonValueKind.String && IsDay(v.GetValue<string>())) lastDay = v.GetValue<string>();
        else if (data.ContainsKey("last_day")) ReportBadSaveValue("[PlayStats] The saved last_day is not a day (yyyy-MM-dd); the run of days starts again");
        else ReportMissingSaveValue("[PlayStats] The save file has no last_day; the run of days starts again");
    }

    // Empty before the first day was counted.
    private static bool IsDay(string text) =>
        text.Length == 0 || DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private int ReadCount(JsonObject data, string key)
    {
        if (data[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n) && n >= 0) return n;
        if (data.ContainsKey(key)) ReportBadSaveValue($"[PlayStats] The saved {key} is not a count; it starts again from 0");
        else ReportMissingSaveValue($"[PlayStats] The save file has no {key}; it starts again from 0");
        return 0;
    }
}
