/*
 * Plays category levels in the started game with RecordingPopup installed under the result popup's
 * id. The tests read from Last the values the popup was shown with, and call Hide with "next" to
 * make the game start the following level. The first test looks closely at one level and its
 * timing; the second runs through ten levels and enters the next category.
 */
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>From a category tap through the levels of a category to the first level of the next one.</summary>
public class RoadOfOneLevelTests
{
    [Fact]
    public void A_tapped_category_sets_up_its_level_and_the_completed_level_leads_to_the_next()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var first = m.categoryInfos[0];
        var levelTexts = 0;
        // Counts the calls of actLevelText; one is expected for each level started.
        m.actLevelText = () => levelTexts++;

        Play.TapCategory(m, first);
        game.Step(30);
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        Assert.Equal(WordSearchGameManager.GameMode.Progress, m.ActiveGameMode);
        // The level index counts from 0, chapter and global level from 1, and the difficulty index
        // is -1 in Progress mode.
        Assert.Equal((0, -1, 1, 1), (m.ActiveLevelIndex, m.ActiveDifficultyIndex, m.chapter, m.getGlobalLevel()));
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(1, levelTexts);
        Assert.Same(m.ActiveBoard, m.BoardsInProgress[first.saveId + "_0"]);
        Assert.NotEmpty(m.DicSubtitle);
        Assert.NotEmpty(m.DicDates);

        var board = m.ActiveBoard!;
        var found = Play.FindAll(m);
        Assert.Equal(board.words, found);
        Assert.Equal(board.words.Count, board.foundWords.Count);
        // Within 1.2 s the level is recorded as completed and leaves the boards in progress, while
        // the popup opens only in the second after that.
        game.StepSeconds(1.2f);
        Assert.False(popup.IsOpen);
        Assert.False(m.BoardsInProgress.ContainsKey(first.saveId + "_0"));
        Assert.Equal(0, m.LastCompletedLevels[first.saveId]);
        game.StepSeconds(1.0f);
        Assert.True(popup.IsOpen);
        Assert.Equal(new object?[] { true, 0, 0, false }, popup.Last);

        popup.Hide(false, ["next"]);
        game.Step();
        Assert.Equal(1, m.ActiveLevelIndex);
        Assert.NotSame(board, m.ActiveBoard);
        Assert.Equal(2, m.getGlobalLevel());
        Assert.Equal(2, levelTexts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Finishing_a_category_grants_a_key_opens_the_next_category_and_its_first_level_starts()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var first = m.categoryInfos[0];
        var second = m.categoryInfos[1];
        Assert.True(m.IsCategoryLocked(second));

        Play.TapCategory(m, first);
        for (var level = 0; level < 10; level++)
        {
            Assert.Equal(level, m.ActiveLevelIndex);
            Play.CompleteLevel(game);
            // Hearts come with the fifth and tenth levels, index 4 and 9; the key and the closing
            // true come with the tenth alone.
            var expectedCoins = level is 4 or 9 ? m.coinsToAward : 0;
            Assert.Equal(new object?[] { true, expectedCoins, level == 9 ? 1 : 0, level == 9 }, popup.Last);
            // After the last level the popup stays open; hiding it below with true leads to the
            // main screen instead of another level.
            if (level < 9) popup.Hide(false, ["next"]);
        }
        Assert.Equal(1, m.Keys);
        Assert.True(m.AllLevelsComplete(first));
        Assert.False(m.IsCategoryLocked(second));

        popup.Hide(true);
        game.Step(30);
        Assert.Equal("main", game.CurrentScreen);
        Play.TapCategory(m, second);
        Assert.Equal((second, 0), (m.ActiveCategoryInfo, m.ActiveLevelIndex));
        Assert.Equal(11, m.getGlobalLevel());
        Assert.Equal("game", game.CurrentScreen);
        Assert.Empty(game.Errors);
    }
}
