/*
 * Drives random play from StartCasual to a finished board, and through the ways it can end without
 * one: no usable words, the player moving on, or nothing saved to continue. A test first prepares
 * the scene's random category with RandomCategory, then starts or continues it. Generation runs
 * beside the game's frames, so StepUntilGenerated steps until the manager leaves the
 * GeneratingBoard state. A casual board in progress is kept under the key random_-1.
 */
using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Random play: a board generated on its own thread, played to the end, and the case where none can be made.</summary>
public class CasualBoardTests
{
    /// <summary>
    /// The limit is 20 seconds of real time, since the generating thread does not follow the game
    /// clock. On a timeout it returns without failing, so the caller has to check the state or the
    /// board afterwards.
    /// </summary>
    private static void StepUntilGenerated(GameHost game)
    {
        var clock = Stopwatch.StartNew();
        while (game.Manager.ActiveGameState == WordSearchGameManager.GameState.GeneratingBoard && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Step();
    }

    /// <summary>
    /// Changes the scene's own random category in place and switches the manager to random play, so
    /// a game must be running. Level play needs isRandom set back to false.
    /// </summary>
    private static CategoryInfo RandomCategory(WordSearchGameManager m, string wordFile)
    {
        var main = Wortelo.Engine.Engine.Current!.FindObjectOfType<MainScreen>(true)!;
        var category = main.RDcategoryInfos!;
        category.wordFile = TextAsset.FromResource(Wortelo.Engine.Engine.Current!.Resources, wordFile);
        m.isRandom = true;
        return category;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_generated_board_is_played_to_its_result_and_play_again_makes_a_new_one(int difficulty)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        // Has to stand in before the level is completed, since it records what the manager hands
        // to the completion popup.
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var random = RandomCategory(m, "wdtext3");

        m.StartCasual(random, difficulty);
        // No frame has been stepped yet: the state, the loading indicator and the game screen all
        // change within StartCasual.
        Assert.Equal(WordSearchGameManager.GameState.GeneratingBoard, m.ActiveGameState);
        Assert.True(game.View<LoadingIndicatorView>().loadingIndicator!.ActiveSelf);
        Assert.Equal("game", game.CurrentScreen);
        StepUntilGenerated(game);

        var d = m.difficultyInfos[difficulty];
        var board = m.ActiveBoard!;
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        Assert.False(game.View<LoadingIndicatorView>().loadingIndicator!.ActiveSelf);
        Assert.Equal((d.boardRowSize, d.boardColumnSize, difficulty), (board.rows, board.cols, board.difficultyIndex));
        // The difficulty's word count is an upper bound; a board may hold fewer words, but not
        // none.
        Assert.InRange(board.words.Count, 1, d.maxWords);
        Assert.All(board.words, w => Assert.InRange(w.Length, 1, d.maxWordLength));
        Assert.Same(board, m.BoardsInProgress["random_-1"]);
        // With an empty list the next check would pass without testing a word.
        Assert.NotEmpty(m.blockedWords);
        Assert.DoesNotContain(m.blockedWords, w => Play.Reads(board, w));
        Assert.Equal((-1, WordSearchGameManager.GameMode.Casual), (m.ActiveLevelIndex, m.ActiveGameMode));

        Play.CompleteLevel(game);
        // A finished casual board is dropped from the boards in progress and leaves no completed
        // level, as its level index is -1.
        Assert.False(m.BoardsInProgress.ContainsKey("random_-1"));
        Assert.Equal(new object?[] { false, m.coinsToAward, 0, true }, popup.Last);
        Assert.False(m.LastCompletedLevels.ContainsKey("random"));

        // The result "again" makes the manager start a new generation at once, before another
        // frame is stepped.
        popup.Hide(false, ["again"]);
        Assert.Equal(WordSearchGameManager.GameState.GeneratingBoard, m.ActiveGameState);
        StepUntilGenerated(game);
        Assert.NotSame(board, m.ActiveBoard);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_category_without_words_shows_a_notice_and_goes_back_instead_of_waiting_for_ever()
    {
        using var game = new GameHost().Start();
        game.ExpectError("No board could be generated for category random");
        var m = game.Manager;
        var random = RandomCategory(m, "wdtext1");
        // Two line breaks give only empty lines, which the word loader skips, so the generator has
        // nothing to place.
        random.wordFile = TextAsset.FromText("empty", "\n\n");
        game.Manager.LoadMarkWords(random);

        m.StartCasual(random, 0);
        Assert.Equal("game", game.CurrentScreen);
        // The game screen is already open when the failure is known; a few frames must be enough
        // to return to the main screen.
        game.Step(3);
        Assert.Equal("main", game.CurrentScreen);
        Assert.NotEqual(WordSearchGameManager.GameState.GeneratingBoard, m.ActiveGameState);
        Assert.False(game.View<LoadingIndicatorView>().loadingIndicator!.ActiveSelf);
        Assert.Equal(1, game.Count(LogLevel.Error, "No board could be generated for category random"));
        Assert.Equal(1, game.Count(LogLevel.Info, "[MsgMgmt] 이 단어들로는 글자판을 만들 수 없었어요."));
        Assert.False(m.BoardsInProgress.ContainsKey("random_-1"));
    }

    [Fact]
    public void A_board_that_arrives_after_the_player_went_on_to_a_level_is_dropped()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var random = RandomCategory(m, "wdtext2");
        m.StartCasual(random, 1);
        // The first board is not waited for: the level is opened right after generation was
        // started.
        m.isRandom = false;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        var level = m.ActiveBoard;
        // Gives a late board plenty of frames in which it could wrongly replace the level or be
        // stored.
        game.StepSeconds(3f);
        Assert.Same(level, m.ActiveBoard);
        Assert.Equal(WordSearchGameManager.GameMode.Progress, m.ActiveGameMode);
        Assert.False(m.BoardsInProgress.ContainsKey("random_-1"));
    }

    [Fact]
    public void Continuing_without_a_saved_casual_board_logs_and_changes_nothing()
    {
        using var game = new GameHost().Start();
        game.ExpectError("ContinueCasual: There is no saved casual board");
        var m = game.Manager;
        var random = RandomCategory(m, "wdtext1");
        m.ContinueCasual(random);
        Assert.Equal(1, game.Count(LogLevel.Error, "[GameManager] ContinueCasual: There is no saved casual board for category random"));
        // The refusal comes before any change of state or screen.
        Assert.Equal(WordSearchGameManager.GameState.None, m.ActiveGameState);
        Assert.Equal("main", game.CurrentScreen);
    }
}
