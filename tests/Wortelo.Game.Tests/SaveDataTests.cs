/*
 * Runs the game against a data folder and checks what reaches wordsearch.json and what comes back
 * from it. Some tests play, stop and start the same GameHost again, so the second start reads what
 * the first left; others write the file by hand before the first start. A stored board waits as
 * JSON in SavedBoards under a key of category and level index, and turns into a Board when its
 * level is opened. Damaged or missing entries must cost no more than themselves.
 */
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Boards in progress, completed levels and unlocked categories across a restart on the same data folder.</summary>
public class SaveDataTests
{
    private static string SavePath(GameHost game) => Path.Combine(game.DataFolder, "SaveFiles", "wordsearch.json");

    [Fact]
    public void A_half_done_level_resumes_after_a_restart_with_its_found_words_and_letter_hints()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        Play.TapCategory(m, fruit);
        var board = m.ActiveBoard!;
        var first = board.words[0];
        Assert.Equal(first, m.OnWordSelected(Play.Spell(board, first)));
        var letter = board.boardCharacters[0][0];
        m.OnChooseHighlightLetterPopupClosed(false, [letter]);
        // The session starts with 100 hearts and the letter hint takes its price from them, so the
        // sum checked after the restart differs from the starting one.
        Assert.Equal(100 - m.coinCostLetterHint, m.Coins);
        // Set by hand, so that the save covers a second category without its levels being played.
        m.LastCompletedLevels["colors"] = 3;
        m.UnlockedCategories.Add("colors");
        game.Stop();

        game.Start();
        // The manager and the category are fetched anew, since the old references belong to the
        // session that was stopped.
        m = game.Manager;
        fruit = Play.Category(m, "fruit");
        Assert.Equal(100 - m.coinCostLetterHint, m.Coins);
        Assert.Equal(3, m.LastCompletedLevels["colors"]);
        Assert.Contains("colors", m.UnlockedCategories);
        // Loading leaves the board in its stored form; opening the level below takes it out of
        // SavedBoards, and GetSavedBoard then returns the very board in play.
        Assert.True(m.SavedBoards.ContainsKey("fruit_0"));
        Play.TapCategory(m, fruit);
        var resumed = m.ActiveBoard!;
        Assert.Equal(new[] { first }, resumed.foundWords);
        Assert.Equal(new[] { letter }, resumed.letterHintsUsed);
        Assert.Equal(board.words, resumed.words);
        Assert.False(m.SavedBoards.ContainsKey("fruit_0"));
        Assert.Same(resumed, m.GetSavedBoard(fruit, 0));
        // The found word is refused again, which shows that the resumed list governs play as well
        // as display.
        Assert.Null(m.OnWordSelected(Play.Spell(resumed, first)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_save_holds_the_four_tables_in_order_and_writes_back_unopened_boards_unchanged()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        var colors = Play.Category(m, "colors");
        var stored = JsonNode.Parse("""{"rows":1,"cols":2,"words":["가나"],"boardCharacters":[["가","나"]],"wordPlacements":[{"word":"가나","row":0,"col":0,"h":1,"v":0}],"foundWords":["가나"]}""")!;
        // This board is not opened before Save, so it has to be written from its JSON node, next
        // to the fruit board, which is written from a live Board.
        m.SavedBoards["colors_2"] = stored;
        Play.TapCategory(m, fruit);
        m.NumLevelsTillAd = 7;

        var data = m.Save();
        // The order of the keys is part of the check, as are the empty tables at the end of the
        // text below.
        Assert.Equal(new[] { "saved_boards", "last_completed_levels", "unlocked_categories", "num_levels_till_ad" }, data.Keys);
        var text = Utilities.ConvertToJsonString(data);
        Assert.StartsWith("""{"saved_boards":[{"key":"fruit_0","board":{"rows":""", text);
        Assert.Contains("""{"key":"colors_2","board":{"rows":1,"cols":2,"words":["가나"]""", text);
        Assert.EndsWith("""],"last_completed_levels":[],"unlocked_categories":[],"num_levels_till_ad":7}""", text);
        // A key is the category's saveId, an underscore and the level index; a generated board has
        // index -1, hence fruit_-1.
        Assert.Equal("fruit_-1", WordSearchGameManager.GetSaveKey(fruit, -1));
        Assert.Equal("colors_0", WordSearchGameManager.GetSaveKey(colors, 0));
    }

    [Fact]
    public void A_completed_level_is_no_longer_saved_and_starts_again_from_its_level_file()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var fruit = Play.Category(m, "fruit");
        Play.TapCategory(m, fruit);
        Play.CompleteLevel(game);
        game.Stop();
        // The file may still name fruit as a category with progress, so the search is for the
        // board's key with its index.
        Assert.DoesNotContain("fruit_0", File.ReadAllText(SavePath(game)));

        game.Start();
        m = game.Manager;
        // Level 0 is asked for by index, because the next level after completing it would be 1.
        m.StartLevel(Play.Category(m, "fruit"), 0);
        Assert.Empty(m.ActiveBoard!.foundWords);
    }

    [Fact]
    public void A_stored_board_that_no_longer_reads_is_dropped_alone_and_its_level_starts_from_the_file()
    {
        // The host is not started yet: the file has to be in place before the game loads it.
        using var game = new GameHost();
        game.ExpectError("[GameManager] The stored board fruit_0 no longer reads");
        game.ExpectError("wordsearch.json holds data that cannot be used");
        // WriteAllText does not create folders, so SaveFiles has to be made first.
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(game))!);
        // The first board has a string where its word list belongs. The second board and the other
        // three tables are whole and must survive it.
        File.WriteAllText(SavePath(game), """
            {"saved_boards":[
              {"key":"fruit_0","board":{"rows":5,"cols":5,"words":"not a list"}},
              {"key":"fruit_1","board":{"rows":1,"cols":2,"words":["가나"],"boardCharacters":[["가","나"]],"wordPlacements":[{"word":"가나","row":0,"col":0,"h":1,"v":0}],"foundWords":["가나"]}}],
             "last_completed_levels":[{"key":"fruit","index":1}],
             "unlocked_categories":["animals"],
             "num_levels_till_ad":4}
            """);
        game.Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        m.StartLevel(fruit, 0);
        // Checked after the level is opened; the failure is reported a single time.
        Assert.Equal(1, game.Count(LogLevel.Error, "[GameManager] The stored board fruit_0 no longer reads"));
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        Assert.Empty(m.ActiveBoard!.foundWords);
        Assert.NotEqual("not a list", m.ActiveBoard.words.FirstOrDefault());
        Assert.True(m.SavedBoards.ContainsKey("fruit_1"));
        Assert.Equal((1, 5), (m.LastCompletedLevels["fruit"], m.NumLevelsTillAd));
        Assert.Contains("animals", m.UnlockedCategories);
    }

    [Theory]
    [InlineData("saved_boards")]
    [InlineData("last_completed_levels")]
    [InlineData("unlocked_categories")]
    [InlineData("num_levels_till_ad")]
    public void A_save_file_without_one_of_the_four_keys_loads_the_other_three(string missing)
    {
        using var game = new GameHost();
        var data = new JsonObject
        {
            ["saved_boards"] = JsonNode.Parse("""[{"key":"fruit_3","board":{"rows":1,"cols":2,"words":["가나"],"boardCharacters":[["가","나"]],"wordPlacements":[{"word":"가나","row":0,"col":0,"h":1,"v":0}]}}]"""),
            ["last_completed_levels"] = JsonNode.Parse("""[{"key":"fruit","index":2}]"""),
            ["unlocked_categories"] = JsonNode.Parse("""["animals"]"""),
            ["num_levels_till_ad"] = 5,
        };
        // Each case starts from a complete save and takes one key away.
        data.Remove(missing);
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(game))!);
        File.WriteAllText(SavePath(game), data.ToJsonString());
        game.Start();
        var m = game.Manager;
        // In each of these four lines the condition is false for the missing key alone, whose
        // table must then be empty or its number 0.
        Assert.Equal(missing != "saved_boards", m.SavedBoards.ContainsKey("fruit_3"));
        Assert.Equal(missing != "last_completed_levels", m.LastCompletedLevels.ContainsKey("fruit"));
        Assert.Equal(missing != "unlocked_categories", m.UnlockedCategories.Contains("animals"));
        Assert.Equal(missing != "num_levels_till_ad" ? 5 : 0, m.NumLevelsTillAd);
        // The quotes keep the search to the key's name as a whole; one warning has to name it.
        Assert.Equal(1, game.Count(LogLevel.Warning, $"\"{missing}\""));
    }

    [Fact]
    public void Without_a_save_file_the_game_starts_with_empty_tables()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        Assert.Empty(m.BoardsInProgress);
        Assert.Empty(m.SavedBoards);
        Assert.Empty(m.LastCompletedLevels);
        Assert.Empty(m.UnlockedCategories);
        Assert.Equal(0, m.NumLevelsTillAd);
    }
}
