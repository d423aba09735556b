/*
 * Exercises sharing, the quit popup and the play statistics on a host whose clock is set by hand.
 * The host is created unstarted, so a test can prepare save files or settings before
 * HomeGame.Start. Stopping and starting the same host keeps its data folder, which is how the
 * statistics are followed across runs and days.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The edges of the home screen: the share, the quit question and the statistics panel with its own save file.</summary>
public sealed class MetaTests : IDisposable
{
    private readonly GameHost game = new();

    /// <summary>
    /// Set before a game starts, because the statistics count days from this clock.
    /// </summary>
    public MetaTests() => game.Clock.Set(new DateTime(2026, 5, 4, 9, 0, 0));

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_share_puts_the_invitation_on_the_clipboard_and_says_so()
    {
        HomeGame.Start(game, s => s.storeUrl = "https://wortelo.example/store");
        var m = game.Manager;
        game.Home().Share();
        // The clipboard text is the translated subject, a line break and the store address set
        // before the start.
        Assert.Equal(m.T("share_subject") + "\nhttps://wortelo.example/store", game.Engine.Platform.GetClipboardText());
        Assert.Equal(m.T("share_copied"), game.Messages().myWarnDisp!.Content);
        Assert.True(game.Messages().IsShowing);
    }

    [Fact]
    public void The_back_key_on_the_home_screen_asks_in_the_players_language_whether_to_quit()
    {
        HomeGame.Start(game);
        var m = game.Manager;
        ScreenManager.Instance!.OnBackKey();
        game.Step(2);
        var quit = PopupManager.Instance!.GetPopupById("appQuit")!;
        // Two frames may not finish the opening animation, so either state is accepted.
        Assert.Contains(quit.state, new[] { Popup.State.Showing, Popup.State.Shown });
        var texts = quit.GetComponentInChildren<QuitLanguage>()!;
        Assert.Equal((m.T("quit_msg"), m.T("quit_review"), m.T("quit_exit")), (texts.quitMsgText!.Content, texts.quitReviewText!.Content, texts.quitExitText!.Content));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_on_the_quit_question_presses_its_focused_button(Key key)
    {
        HomeGame.Start(game);
        game.Host.PressKey(Key.Escape);
        var quit = PopupManager.Instance!.GetPopupById("appQuit")!;
        // Waits out the opening animation, so that the keys below reach a fully shown popup.
        game.StepSeconds(quit.animDuration + 0.1f);
        Assert.Equal(Popup.State.Shown, quit.state);
        var keys = quit.GetComponentInChildren<QuitKeys>()!;
        Assert.Same(keys.quitButton, keys.Focused);

        // The focus goes over to the review button and back; the focused one stands out.
        game.Host.PressKey(Key.Tab);
        Assert.Same(keys.reviewButton, keys.Focused);
        Assert.True(keys.reviewButton!.Transform.LocalScale.X > keys.quitButton!.Transform.LocalScale.X);
        game.Host.PressKey(Key.Right);
        Assert.Same(keys.quitButton, keys.Focused);
        // Moving the focus must not press anything; only the key under test may request the quit.
        Assert.False(game.Engine.QuitRequested);

        game.Host.PressKey(key);
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_statistics_count_play_across_starts_and_days_in_their_own_file()
    {
        HomeGame.Start(game);
        var m = game.Manager;
        Play.TapCategory(m, m.categoryInfos[0]);
        game.Step();
        // This word hint and the letter hint below make up the 2 in hintsUsed.
        m.HintHighlightWord();
        var letter = m.ActiveBoard!.boardCharacters[0][0];
        m.OnChooseHighlightLetterPopupClosed(false, [letter]);
        // Read while the board is still being played, as the expected number of found words once
        // the level is completed.
        var words = m.ActiveBoard.words.Count;
        Play.CompleteLevel(game);
        m.applyRwd_var(15);
        // Gives the level's result and the granted hearts time to run before the counters are
        // read.
        game.StepSeconds(2f);
        var stats = PlayStats.Instance!;
        Assert.Equal((words, 2, 15), (stats.wordsFound, stats.hintsUsed, stats.heartsEarned));

        game.Stop();
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "SaveFiles", StatsPopupBuilder.SaveId + ".json")));
        // Play on 4 May and a start on 5 May make two days played and two in a row.
        game.Clock.Advance(TimeSpan.FromDays(1));
        HomeGame.Start(game);
        game.Home().ShowStats();
        game.Step(2);
        var popup = HomeGame.PopupOf<StatsPopup>(MainScreen.StatsPopupId);
        Assert.Equal(game.Manager.T("stats_title"), popup.titleText!.Content);
        Assert.Equal(StatsPopup.Keys.Select(k => game.Manager.T(k)), popup.labels.Select(l => l.Content));
        // Days played, days in a row, levels, categories, words, hints, hearts.
        Assert.Equal(new[] { "2", "2", "1", "0", words.ToString(System.Globalization.CultureInfo.InvariantCulture), "2", "15" }, popup.values.Select(v => v.Content));

        game.Stop();
        // From 5 May to 8 May leaves days without play, so the run of days begins again at 1.
        game.Clock.Advance(TimeSpan.FromDays(3));
        HomeGame.Start(game);
        Assert.Equal(1, PlayStats.Instance!.runDays);
    }

    [Fact]
    public void A_statistics_file_with_wrong_values_is_reported_and_counts_start_again()
    {
        var saves = Path.Combine(game.DataFolder, "SaveFiles");
        Directory.CreateDirectory(saves);
        // Only hints_used holds a usable value, so its 7 must survive while the bad fields beside
        // it are dropped one by one.
        File.WriteAllText(Path.Combine(saves, StatsPopupBuilder.SaveId + ".json"), "{\"run_days\": \"many\", \"words_found\": -4, \"hints_used\": 7, \"last_day\": 12}");
        // Announced before the start, because the file is read during it.
        game.ExpectError(Path.Combine(saves, StatsPopupBuilder.SaveId + ".json"));
        HomeGame.Start(game);
        var stats = PlayStats.Instance!;
        // The unreadable run of days comes out as 1, not 0, since today's start already counts as
        // a day.
        Assert.Equal((1, 0, 7), (stats.runDays, stats.wordsFound, stats.hintsUsed));
        // run_days and words_found of the wrong kind, last_day no day, hearts_earned missing.
        Assert.Equal(4, game.Count(LogLevel.Warning, "[PlayStats]"));
        // A damaged statistics file must not keep the game from reaching its home screen.
        Assert.Equal("main", game.CurrentScreen);
    }
}
