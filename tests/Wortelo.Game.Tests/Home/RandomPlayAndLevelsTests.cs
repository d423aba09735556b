/*
 * Follows random play from its home entry through the popup's mode and difficulty choices to a
 * board, then back to that board within one run and after a restart. A separate test opens a
 * category's level list and checks which levels can be started. Board creation takes several
 * frames, so the tests step the game until the state is BoardActive, with a limit in real time.
 * Some steps call the handlers directly and others click through the host, which also covers the
 * buttons' wiring.
 */
using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The random-play entry and its popup, and the level list of a category.</summary>
public class RandomPlayAndLevelsTests
{
    [Fact]
    public void Random_play_stays_shut_with_a_notice_until_it_is_opened()
    {
        using var game = HomeGame.Start();
        var m = game.Manager;
        // The shut state is the default: nothing in this test sets it.
        Assert.Equal("yes", m.ran_block);
        game.Home().myRandom();
        game.Step();
        var messages = game.Messages();
        Assert.True(messages.IsShowing);
        Assert.Equal(m.T("random_block"), messages.myWarnDisp!.Content);
        Assert.Same(messages.myInfo, messages.myImgIcon!.Sprite);
        Assert.Equal(Popup.State.Hidden, HomeGame.PopupOf<Popup>(MainScreen.CategorySelectedPopupId).state);
        // A refused entry must leave no trace, so the random flag stays off as well as the popup
        // hidden.
        Assert.False(m.isRandom);
    }

    [Fact]
    public void The_first_random_game_offers_a_start_and_a_dimmed_continue_then_the_difficulty_and_a_saved_board_can_be_continued()
    {
        // Random play is opened before the scene starts, so the home screen comes up with it
        // already allowed.
        using var game = HomeGame.Start(beforeStart: m => m.ran_block = "no");
        var m = game.Manager;
        var main = game.Home();
        main.myRandom();
        game.Step(30);
        var popup = HomeGame.PopupOf<CategorySelectedPopup>(MainScreen.CategorySelectedPopupId);
        Assert.True(m.isRandom);
        Assert.Same(main.RDcategoryInfos, popup.category);
        Assert.NotNull(main.RDcategoryInfos!.wordFile);
        // With no saved board and levels left, the popup takes its first-visit form: a start label
        // and a continue button that is dimmed and cannot be pressed.
        Assert.Equal((false, false), (popup.hasSavedBoard, popup.allLevelsComplete));
        Assert.Equal(m.T("random_start"), popup.playLabel!.Content);
        Assert.Equal(m.T("random_continue"), popup.continueLabel!.Content);
        Assert.Equal(m.T("random_title"), popup.modeTitle!.Content);
        Assert.False(popup.continueButton!.Interactable);
        Assert.Equal(0.3f, popup.continueGroup!.Alpha);
        Assert.False(popup.levelPart!.ActiveSelf);
        // Both choices exist at once as groups. The hidden one must also stop blocking raycasts,
        // or it would swallow clicks meant for the visible one.
        Assert.Equal((1f, true, 0f, false), (popup.modeChoice!.Alpha, popup.modeChoice.BlocksRaycasts, popup.difficultyChoice!.Alpha, popup.difficultyChoice.BlocksRaycasts));

        popup.OnCasualSelected();
        // Input is cut as soon as the fade begins, so a second click cannot choose a mode again.
        Assert.False(popup.modeChoice.Interactable);
        // The extra 0.05 s carries the stepping past the last frame of the fade.
        game.StepSeconds(CategorySelectedPopup.FadeSeconds + 0.05f);
        Assert.Equal((0f, 1f), (popup.modeChoice.Alpha, popup.difficultyChoice.Alpha));
        Assert.True(popup.difficultyChoice.Interactable);
        popup.OnDifficultySelected(1);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal((WordSearchGameManager.GameMode.Casual, 1), (m.ActiveGameMode, m.ActiveDifficultyIndex));
        // Bounded by real time, not game time, so a board that never becomes active ends the loop
        // after 20 seconds instead of hanging the run.
        var clock = Stopwatch.StartNew();
        while (m.ActiveGameState != WordSearchGameManager.GameState.BoardActive && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Step();
        var board = m.ActiveBoard!;

        ScreenManager.Instance!.Home();
        game.StepSeconds(0.5f);
        main.myRandom();
        game.Step(30);
        Assert.True(popup.hasSavedBoard);
        // The saved board turns the play label from start into new, because playing now means a
        // fresh board beside the one to continue.
        Assert.Equal(m.T("random_new"), popup.playLabel.Content);
        Assert.True(popup.continueButton.Interactable);
        Assert.Equal(1f, popup.continueGroup.Alpha);
        popup.OnContinueSelected();
        game.Step();
        // Within one run the very same board object comes back, not a copy rebuilt from the save.
        Assert.Same(board, m.ActiveBoard);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_random_board_left_for_home_is_continued_after_a_restart_with_its_found_word()
    {
        using var game = HomeGame.Start(beforeStart: m => m.ran_block = "no");
        var m = game.Manager;
        var host = game.Host;
        // A real click on the top bar, unlike the direct myRandom call in the test above.
        host.Click(game.View<TopBar>().randomPlay!.GameObject);
        game.Step(30);
        // The first visit's guide lies over the popup until the back key closes it.
        host.PressKey(Key.Escape);
        Assert.False(game.View<guideScript>().ran_guide!.ActiveSelf);
        var popup = HomeGame.PopupOf<CategorySelectedPopup>(MainScreen.CategorySelectedPopupId);
        popup.OnCasualSelected();
        game.StepSeconds(CategorySelectedPopup.FadeSeconds + 0.05f);
        popup.OnDifficultySelected(0);
        var clock = Stopwatch.StartNew();
        while (m.ActiveGameState != WordSearchGameManager.GameState.BoardActive && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Step();
        // Copied into strings now, so the comparison after the restart does not depend on the old
        // board object.
        var letters = m.ActiveBoard!.boardCharacters.Select(r => new string([.. r])).ToList();
        var word = m.ActiveBoard.words[0];
        // Selecting the spelled word returns that word, which confirms it was counted as found
        // before the game is left.
        Assert.Equal(word, m.OnWordSelected(Support.Play.Spell(m.ActiveBoard, word)));
        ScreenManager.Instance!.Home();
        game.StepSeconds(0.5f);
        game.Stop();

        // The same host keeps its data folder, but the new start has a new manager, so random play
        // is opened again and m is read anew.
        HomeGame.Start(game, beforeStart: m => m.ran_block = "no");
        m = game.Manager;
        game.Host.Click(game.View<TopBar>().randomPlay!.GameObject);
        game.Step(30);
        popup = HomeGame.PopupOf<CategorySelectedPopup>(MainScreen.CategorySelectedPopupId);
        Assert.True(popup.continueButton!.Interactable);
        game.Host.Click(popup.continueButton.GameObject);
        game.Step(3);

        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
        // The restored letters are compared twice: in the board's data here, and in the drawn
        // grid's text on the next line.
        Assert.Equal(letters, m.ActiveBoard!.boardCharacters.Select(r => new string([.. r])));
        Assert.Equal(letters, m.characterGrid!.characterItems.Select(r => string.Concat(r.Select(c => c.textComponent!.Content))));
        Assert.Equal([word], m.ActiveBoard.foundWords);
        // One found word must bring back exactly one highlight on the grid.
        Assert.Single(m.characterGrid.highlights);
    }

    [Fact]
    public void The_level_list_marks_each_level_done_locked_or_to_play_and_starts_only_an_open_one()
    {
        // Completes the first three levels of the first category, which makes index 3 the next to
        // play and index 4 locked.
        using var game = HomeGame.Start(beforeStart: m => m.Done(0, 3));
        var m = game.Manager;
        var home = m.categoryInfos[0];
        game.Home().selectedCategory = home;
        // Stands in for the category popup closing with the levels choice; the handler works on
        // selectedCategory, so that is set first.
        game.Home().OnCategorySelectedPopupClosed(false, ["progress_levels"]);
        game.Step(2);
        Assert.Equal("levels", game.CurrentScreen);
        var screen = game.Engine.FindObjectOfType<LevelListScreen>()!;
        Assert.Equal(home.displayName, screen.headingText!.Content);
        // Returns the name of the single active icon of a row. On the way it checks that the
        // number shown is the index plus one and that the row carries the category's icon.
        string Icon(int level)
        {
            var item = (LevelListItem)screen.LevelList!.ItemAt(level)!;
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), item.numberText!.Content);
            Assert.Same(home.icon, item.categoryIcon!.Sprite);
            var shown = new[] { item.completedIcon!, item.lockedIcon!, item.playIcon! }.Where(o => o.ActiveSelf).ToList();
            Assert.Single(shown);
            return shown[0].Name;
        }
        Assert.Equal(new[] { "completed", "completed", "completed", "play", "locked" }, Enumerable.Range(0, 5).Select(Icon));

        // Index 4 is locked, so the click must leave the list on screen.
        screen.OnLevelListItemClicked(4);
        game.Step();
        Assert.Equal("levels", game.CurrentScreen);
        // Index 1 is already completed; done levels count as open and can be played again.
        screen.OnLevelListItemClicked(1);
        game.Step();
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal((home, 1), (m.ActiveCategoryInfo, m.ActiveLevelIndex));
        Assert.Equal(0, game.Count(LogLevel.Error, ""));
    }
}
