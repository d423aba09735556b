using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.PuzzlePack;

namespace Wortelo.Game.Tests;

/// <summary>
/// The game manager's and the pack host's save files, spoiled the way the fuzzer spoiled them: the file is kept
/// byte for byte, a log line names it, and the game goes on with what it can use.
/// </summary>
public class DamagedSaveDataTests
{
    private const string Board = """{"rows":1,"cols":2,"words":["가나"],"boardCharacters":[["가","나"]],"wordPlacements":[{"word":"가나","row":0,"col":0,"h":1,"v":0}]""";

    private static string Tables(string boards) => """{"saved_boards":[""" + boards + """],"last_completed_levels":[{"key":"fruit","index":0}],"unlocked_categories":[],"num_levels_till_ad":3}""";

    private static void Write(GameHost game, string saveId, string contents)
    {
        var path = Path.Combine(game.DataFolder, "SaveFiles", saveId + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, contents);
    }

    private static void AssertKeptAndNamed(GameHost game, MemoryLogSink log, string saveId, string contents, string problem)
    {
        var path = Path.Combine(game.DataFolder, "SaveFiles", saveId + ".json");
        Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(problem, StringComparison.Ordinal) && e.Message.Contains(path, StringComparison.Ordinal));
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, saveId + ".json.bad-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(" failed on ", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> DamagedGameSaves => new()
    {
        // A category given twice with another level, the later lower: the best level was lost.
        { Tables("").Replace("""{"key":"fruit","index":0}""", """{"key":"fruit","index":2},{"key":"fruit","index":0}"""), "two completed levels for fruit" },
        // One level's board given twice, the two different: the first would be lost without a trace.
        { Tables("""{"key":"fruit_1","board":""" + Board + ""","foundWords":["가나"]}},{"key":"fruit_1","board":""" + Board + "}}"), "holds two different boards for fruit_1" },
        // A board entry that lost its board: the next save would drop it without a trace.
        { Tables("""{"key":"fruit_1"}"""), "A stored board entry is not {key, board}" },
        // A table whose name lost a letter.
        { Tables("").Replace("saved_boards", "saved_boardz"), "has no \"saved_boards\"" },
        // A found word the board does not have (an emoji in front of it): it would count towards the end of the board.
        { Tables("""{"key":"fruit_1","board":""" + Board + ""","foundWords":["😀가나"]}}"""), "counts 1 found words it does not have" },
        // A word list made ten thousand times longer by repeating a word: the word list complained, the file was lost.
        { Tables("""{"key":"fruit_1","board":""" + Board.Replace("\"words\":[\"가나\"]", "\"words\":[\"가나\",\"가나\"]") + "}}"), "cannot be played (\"가나\" is listed twice)" },
        // A placement moved off the grid: the board could never be finished.
        { Tables("""{"key":"fruit_1","board":""" + Board.Replace("\"row\":0", "\"row\":2147483647") + "}}"), "\"가나\" runs outside the grid" },
        // An escaped half of a surrogate pair in a stored board: every save of the tree failed.
        { Tables("""{"key":"fruit_1","board":""" + Board.Replace("\"words\":[\"가나\"]", "\"words\":[\"\\ud83d가나\"]") + "}}"), "surrogate" },
    };

    [Theory]
    [MemberData(nameof(DamagedGameSaves))]
    public void A_damaged_game_save_is_kept_named_and_the_level_plays_on(string contents, string problem)
    {
        using var game = new GameHost();
        game.ExpectError(Path.Combine(game.DataFolder, "SaveFiles", "wordsearch.json"));
        Write(game, "wordsearch", contents);
        game.Start();
        var m = game.Manager;
        m.StartLevel(Play.Category(m, "fruit"), 1);
        Assert.Equal(WordSearch.WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        Assert.All(m.ActiveBoard!.foundWords, w => Assert.Contains(w, m.ActiveBoard.words));
        Play.CompleteLevel(game);
        var log = game.Log;
        game.Stop();

        AssertKeptAndNamed(game, log, "wordsearch", contents, problem);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("[WordList] Word does not exist", StringComparison.Ordinal));
        var written = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "SaveFiles", "wordsearch.json")))!;
        var best = contents.Contains("\"index\":2", StringComparison.Ordinal) ? 2 : 1;
        Assert.Equal(best, written["last_completed_levels"]!.AsArray().Single(e => e!["key"]!.GetValue<string>() == "fruit")!["index"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("""{"lastCompletedLevels":[{"key":"0_0","value":4}],"playerXp":40}""", 1, 40, "has no \"playerLevel\"")]
    [InlineData("""{"lastCompletedLevels":[{"key":"0_0","value":4}],"playerLevel":0,"playerXp":40}""", 1, 40, "\"playerLevel\" is not a whole number of 1 or more")]
    [InlineData("""{"lastCompletedLevels":[{"key":"0_0","value":4}],"playerLevel":3,"playerXp":-40}""", 3, 0, "\"playerXp\" is not a whole number of 0 or more")]
    [InlineData("""{"lastCompletedLevels":{"0_0":4},"playerLevel":3,"playerXp":40}""", 3, 40, "\"lastCompletedLevels\" is not a list")]
    [InlineData("""{"lastCompletedLevels":[{"key":"0_0","value":4},{"key":"0_0","value":1}],"playerLevel":3,"playerXp":40}""", 3, 40, "two best levels for 0_0")]
    public void A_damaged_pack_save_is_kept_and_named_before_a_default_replaces_a_value(string contents, int level, int xp, string problem)
    {
        using var game = new GameHost();
        game.ExpectError(Path.Combine(game.DataFolder, "SaveFiles", "pack.json"));
        Write(game, "pack", contents);
        game.Start();
        var host = new PuzzlePackGameManager { saveId = "pack" };
        new GameObject("pack_host").AddComponent(host);
        game.Step();

        Assert.Equal((level, xp), (host.PlayerLevel, host.PlayerXp));
        Assert.Equal(contents.Contains('[') ? 4 : -1, host.GetLastCompletedCategoryLevelIndex(0, 0));
        var log = game.Log;
        game.Stop();
        AssertKeptAndNamed(game, log, "pack", contents, problem);
    }

    [Theory]
    [InlineData("""{"run_days":4,"last_day":"어제","words_found":50,"hints_used":2,"hearts_earned":30}""", 50, "last_day is not a day")]
    [InlineData("""{"run_days":4,"last_day":"2026-01-01","words_fund":50,"hints_used":2,"hearts_earned":30}""", 0, "has no words_found")]
    [InlineData("""{"run_days":4,"last_day":"2026-01-01","words_found":-50,"hints_used":2,"hearts_earned":30}""", 0, "words_found is not a count")]
    public void A_damaged_statistics_file_is_kept_and_named(string contents, int words, string problem)
    {
        using var game = new GameHost();
        game.ExpectError(Path.Combine(game.DataFolder, "SaveFiles", WordSearch.StatsPopupBuilder.SaveId + ".json"));
        Write(game, WordSearch.StatsPopupBuilder.SaveId, contents);
        game.Start();

        Assert.Equal(words, WordSearch.PlayStats.Instance!.wordsFound);
        var log = game.Log;
        game.Stop();
        AssertKeptAndNamed(game, log, WordSearch.StatsPopupBuilder.SaveId, contents, problem);
    }

    [Theory]
    [InlineData("""{"strings":{"RecentDate":"어제","RecentDateAdd1":"오늘"},"ints":{"ComboDay":4,"AccumDay":12},"floats":{}}""", "The stored RecentDate \"어제\" does not read as a date")]
    // A flipped bit in the date's name: the counters looked like those of a first start.
    [InlineData("""{"strings":{"RecentDete":"12/25/2026 02:32:28"},"ints":{"ComboDay":4,"AccumDay":12},"floats":{}}""", "The stored RecentDate is missing beside the day counters")]
    public void A_stored_date_of_the_daily_event_that_does_not_read_is_named_and_its_settings_kept(string contents, string problem)
    {
        using var game = new GameHost();
        var settings = Path.Combine(game.DataFolder, "settings.json");
        Directory.CreateDirectory(game.DataFolder);
        File.WriteAllText(settings, contents);
        game.Start();
        var log = game.Log;
        game.Stop();

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[EventMgmt] " + problem, StringComparison.Ordinal) && e.Message.Contains(settings, StringComparison.Ordinal));
        Assert.Equal(contents, File.ReadAllText(settings + ".bad"));
        Assert.Single(Directory.GetFiles(game.DataFolder, "settings.json*.bad"));
    }
}
