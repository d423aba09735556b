/*
 * Plays the rules through a started game, from a selected word to the reward, the record and the
 * next open level. Word tests pass text to OnWordSelected, on the small Fixture board or on a
 * level from the content. Level tests start a level by index, finish it with Play.CompleteLevel
 * and read the result from the manager or from the RecordingPopup, which has to be installed
 * before the level ends. Each test or theory case has its own GameHost, so found words and
 * progress do not carry over.
 */
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>The rules of recognising words, rewarding levels, recording progress and opening categories.</summary>
public class SessionRulesTests
{
    // 아이스크림 runs right from (0,0) but is listed with its inner space; 사과 runs down from (0,4).
    private static Board Fixture() => new()
    {
        rows = 3,
        cols = 5,
        words = ["아이 스크림", "사과", "과사"],
        boardCharacters = [['아', '이', '스', '크', '사'], ['가', '나', '다', '라', '과'], ['마', '바', '과', '사', '자']],
        wordPlacements =
        [
            new Board.WordPlacement("아이스크림", new Cell(0, 0), 0, 1),
            new Board.WordPlacement("사과", new Cell(0, 4), 1, 0),
            new Board.WordPlacement("과사", new Cell(2, 2), 0, 1),
        ],
    };

    [Theory]
    [InlineData("아이스크", null)] // the fixture's last letter is missing on purpose: a partial word is no word
    [InlineData("사과", "사과")]
    [InlineData("과사", "과사")] // the reversed word is a word of its own here
    [InlineData("과", null)]
    [InlineData("사과자", null)] // a drag past the end of a word
    [InlineData("", null)]
    [InlineData("아이 스크림", null)] // the grid never hands over spaces
    public void A_selection_matches_an_unfound_word_exactly_with_the_word_spaces_left_out(string selection, string? expected)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        // The word list holds 아이 스크림 with its space, while selections come without one, so the
        // comparison leaves the space out of the listed word and not out of the selection.
        m.SetupGame(Fixture());
        Assert.Equal(expected, m.OnWordSelected(selection));
    }

    [Fact]
    public void An_inner_space_is_kept_in_the_found_word_and_a_word_found_twice_counts_once()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var board = Fixture();
        // Writing 림 into (0,4) completes 아이스크림 but destroys 사과, which started in that cell. The
        // word list and the placements are therefore cut down to the one word.
        board.boardCharacters[0][4] = '림';
        board.words = ["아이 스크림"];
        board.wordPlacements = [new Board.WordPlacement("아이스크림", new Cell(0, 0), 0, 1)];
        m.SetupGame(board);
        Assert.Null(m.OnWordSelected("림크스이아"));
        Assert.Equal("아이 스크림", m.OnWordSelected("아이스크림"));
        // The found list holds the listed form with its space, not the text that was selected.
        Assert.Equal(new[] { "아이 스크림" }, board.foundWords);
        Assert.Null(m.OnWordSelected("아이스크림"));
    }

    [Fact]
    public void A_level_word_read_backwards_is_not_recognised()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        var board = m.ActiveBoard!;
        foreach (var word in board.words)
        {
            var backwards = Play.Spell(board, word, backwards: true);
            // A word whose reverse is also in the list, such as a palindrome or the pair 사과 and
            // 과사, would rightly be recognised, so it is skipped.
            if (board.words.Contains(backwards)) continue;
            Assert.Null(m.OnWordSelected(backwards));
        }
        Assert.Empty(board.foundWords);
    }

    /// <summary>
    /// The step counts levels from 1 and the array holds indices from 0: a step of 3 rewards
    /// indices 2, 5 and 8. A step of 0 rewards every level, and the setting for every level
    /// overrides a step of 7.
    /// </summary>
    [Theory]
    [InlineData(3, false, new[] { 2, 5, 8 })]
    [InlineData(5, false, new[] { 4, 9 })]
    [InlineData(0, false, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(7, true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Levels_carry_the_heart_reward_by_their_index(int every, bool always, int[] rewarded)
    {
        using var game = new GameHost().Start(s => { s.numLevelsToAwardCoins = every; s.awardCoinsEveryLevel = always; s.coinsToAward = 25; });
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var fruit = Play.Category(m, "fruit");
        for (var level = 0; level < 10; level++)
        {
            m.StartLevel(fruit, level);
            Play.CompleteLevel(game);
            // Position 1 of the popup's data holds the hearts, as in LevelReward.PopupData.
            Assert.Equal(rewarded.Contains(level) ? 25 : 0, popup.Last[1]);
            // The popup is closed and the game stepped before the next round, so that no level
            // starts with the last result still open.
            popup.Hide(true);
            game.Step(3);
        }
    }

    [Fact]
    public void Progress_never_goes_down_and_the_next_level_follows_the_best_one()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var fruit = Play.Category(m, "fruit");
        // The best level is 5, so completing level 2 must leave the record as it is.
        m.LastCompletedLevels["fruit"] = 5;
        m.StartLevel(fruit, 2);
        Play.CompleteLevel(game);
        Assert.Equal(5, m.LastCompletedLevels["fruit"]);

        m.LastCompletedLevels["fruit"] = 3;
        m.StartNextLevel(fruit);
        Assert.Equal(4, m.ActiveLevelIndex);
        // Index 9 is the last of ten levels, so the next level stays at 9 instead of moving to 10.
        m.LastCompletedLevels["fruit"] = 9;
        m.StartNextLevel(fruit);
        Assert.Equal(9, m.ActiveLevelIndex);
    }

    /// <summary>
    /// Null stands for a category without a completed level: index 0 is open and 1 is locked. With
    /// 2 completed, 3 is open and 4 is still locked.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, false)]
    [InlineData(null, 1, true, false)]
    [InlineData(2, 3, false, false)]
    [InlineData(2, 4, true, false)]
    [InlineData(2, 2, false, true)]
    public void Levels_open_one_after_another(int? last, int level, bool locked, bool completed)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        if (last is int l) m.LastCompletedLevels["fruit"] = l;
        Assert.Equal(locked, m.IsLevelLocked(fruit, level));
        Assert.Equal(completed, m.IsLevelCompleted(fruit, level));
        // Takes effect at once on a running game, also for the levels that were locked a line
        // earlier.
        m.disableLevelLocking = true;
        Assert.False(m.IsLevelLocked(fruit, level));
    }

    [Fact]
    public void Finishing_the_last_category_unlocks_nothing_further()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var result = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var last = m.categoryInfos[^1];
        // With index 8 recorded, completing index 9 finishes the category. The key is still paid,
        // although there is no later category to open.
        m.LastCompletedLevels[last.saveId] = 8;
        m.StartLevel(last, 9);
        Play.CompleteLevel(game);
        Assert.True(result.IsOpen);
        Assert.True(m.AllLevelsComplete(last));
        Assert.Empty(m.UnlockedCategories);
        Assert.Equal(1, m.Keys);
    }

    [Fact]
    public void The_third_category_at_level_index_5_is_global_level_26_and_the_pack_lists_match_the_catalogue()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        m.StartLevel(m.categoryInfos[2], 5);
        // Two categories of ten levels come before this one, and index 5 is its sixth level: 2 *
        // 10 + 5 + 1 = 26. The chapter counts from 1 as well, so category index 2 is chapter 3.
        Assert.Equal(26, m.getGlobalLevel());
        Assert.Equal(3, m.chapter);
        Assert.Equal(m.categoryInfos.Select(c => c.displayName), m.GetPackCategories().Select(c => c.name));
        Assert.Equal(10, m.GetPackCategoryLevels(2).Count);
        // An index past the end of the catalogue gives an empty list and does not throw.
        Assert.Empty(m.GetPackCategoryLevels(40));
    }
}
