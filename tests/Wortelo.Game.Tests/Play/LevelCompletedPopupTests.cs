/*
 * Plays levels to their end and checks the result popup over time: bar, badge, reward, buttons,
 * and what is paid or unlocked. Most tests go through Complete, which starts a level, finds its
 * words, waits for the popup and then samples it every frame into a Run. The others drive the game
 * themselves, because they must act in between, for instance press Enter early or cover the popup
 * with an advertisement. Level indexes start at 0 and a category has ten levels, so index 4 is
 * level five and index 9 the last.
 */
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The result of a level: the heading, the bar filling step by step, then badge, reward and buttons in their order.</summary>
public class LevelCompletedPopupTests
{
    /// <summary>What the popup did, frame by frame, from its showing on; times in seconds after the bar's last step.</summary>
    private sealed record Run(LevelCompletedPopup Popup, float BarStart, float BarEnd, float? Next, float? Home, float? Hearts, float FiveAlpha, float TenAlpha, int HeartsGained)
    {
        /// <summary>How far the fifth-level badge moved up and down while it could be seen, in its parent's units.</summary>
        public float FiveTravel { get; init; }

        /// <summary>The farthest the badge's centre was from the bar's while it could be seen, in the bar's heights.</summary>
        public float FiveOffBar { get; init; }
    }

    /// <summary>
    /// Completes the level and watches its popup for 4.5 s of game time. Each event is noted at the
    /// first frame it is seen and returned relative to the bar's end, so the ranges in the tests do
    /// not depend on how long the bar took to fill.
    /// </summary>
    private static Run Complete(GameHost game, CategoryInfo category, int levelIndex)
    {
        var m = game.Manager;
        m.LoadMarkWords(category);
        m.StartLevel(category, levelIndex);
        var popup = (LevelCompletedPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;
        // Read before the words are found, so that HeartsGained takes in whatever finishing the
        // level pays.
        var coins = m.Coins;
        Play.FindAll(m);
        // At most 400 frames are waited, so a popup that never comes fails with a message instead
        // of hanging the run.
        var guard = 0;
        while (!popup.GameObject.ActiveSelf && guard++ < 400) game.Step();
        Assert.True(popup.GameObject.ActiveSelf, "the result never showed");
        // Taken on the frame the popup appears, before the bar moves, so it is the progress before
        // this level.
        var barStart = popup.mySlider!.Value;
        float? barEnd = null, next = null, home = null, hearts = null;
        float five = 0, ten = 0;
        // The extremes start reversed, so the first visible frame sets both.
        float fiveLow = float.MaxValue, fiveHigh = float.MinValue, fiveOff = 0;
        var t = 0f;
        while (t < 4.5f)
        {
            game.Step();
            t += game.Host.FrameTime;
            // A bar at its target value is not enough to call it finished; one of the button calls
            // must be scheduled as well, which marks the moment the later times are counted from.
            var buttonsDue = popup.IsInvoking(nameof(LevelCompletedPopup.NbtnShow)) || popup.IsInvoking(nameof(LevelCompletedPopup.HbtnShow));
            if (barEnd == null && popup.mySlider.Value == popup.progressVal && buttonsDue) barEnd = t;
            if (next == null && popup.nextLevelButton!.ActiveSelf) next = t;
            if (home == null && popup.backToCateButton!.ActiveSelf) home = t;
            if (hearts == null && m.Coins != coins) hearts = t;
            // Keeps the peak, since the badge fades again and its last alpha would not tell that
            // it was shown.
            five = MathF.Max(five, popup.myFive!.Alpha);
            // Frames in which the badge cannot be seen are left out, so its resting place before
            // the rise does not count as travel.
            if (popup.myFive.Alpha > 0f)
            {
                var y = popup.myFive.Transform.AnchoredPosition.Y;
                (fiveLow, fiveHigh) = (MathF.Min(fiveLow, y), MathF.Max(fiveHigh, y));
                var bar = popup.mySlider.Transform;
                // Both positions are in world units, so the bar's height is scaled to match. The
                // lower limit of 1 keeps a flat bar from causing a division by zero.
                fiveOff = MathF.Max(fiveOff, MathF.Abs(popup.myFive.Transform.Position.Y - bar.Position.Y) / MathF.Max(1f, bar.Height * bar.LossyScale.Y));
            }
            ten = MathF.Max(ten, popup.myTen!.Alpha);
        }
        Assert.NotNull(barEnd);
        // Subtracting from a null time gives null, so a button or payment that never came stays
        // null in the Run. The travel is set to 0 for a badge never seen, because the untouched
        // extremes would give minus infinity.
        return new Run(popup, barStart, barEnd.Value, next - barEnd, home - barEnd, hearts - barEnd, five, ten, m.Coins - coins)
        {
            FiveTravel = five > 0f ? fiveHigh - fiveLow : 0f,
            FiveOffBar = fiveOff,
        };
    }

    [Fact]
    public void Level_three_of_the_second_category_fills_a_tenth_of_the_bar_and_offers_the_next_level()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        // Index 2 of the second category is global level 10 + 3 = 13, the number expected in the
        // heading.
        var run = Complete(game, m.categoryInfos[1], 2);
        var p = run.Popup;

        Assert.Equal(m.tranLang("clear_title1").Replace("@", "13"), p.myHeaderText!.Content);
        Assert.Equal(("10", "20"), (p.myProgressInfoText!.Content, p.myProgressEndText!.Content));
        Assert.Equal(m.tranLang("clear_msg1").Replace("@", "2"), p.myCntText!.Content);
        Assert.Equal(1f, p.mySigCG!.Alpha);
        // Two of ten levels were done before, so the bar runs from 0.2 to 0.3.
        Assert.Equal(0.2f, run.BarStart, 1e-5f);
        Assert.Equal(0.3f, p.mySlider!.Value, 1e-6f);
        Assert.InRange(run.Next!.Value, 0.25f, 0.4f);
        // A way home stands beside the next level.
        Assert.Equal(run.Next, run.Home);
        Assert.Null(run.Hearts);
        Assert.False(p.coinRewardContainer!.ActiveSelf);
        // Neither badge may flash up even for a frame, as these are peak alphas.
        Assert.Equal((0f, 0f), (run.FiveAlpha, run.TenAlpha));
        Assert.False(m.openCateflag);
        // The ninth global level or above, for the first time: random play opens.
        Assert.Equal(("no", "no"), (m.ran_block, game.Engine.Settings.GetString("ran_block")));
    }

    /// <summary>
    /// The global level is category * 10 + levelIndex + 1, so (1, 2) gives 13. That case shows that
    /// a player who skips level 9 still gets random play from a later one.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false)] // global level 8
    [InlineData(0, 8, true)] // global level 9
    [InlineData(1, 2, true)] // global level 13
    public void Random_play_opens_with_the_first_result_of_global_level_9_or_above(int category, int levelIndex, bool opens)
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        Complete(game, m.categoryInfos[category], levelIndex);
        Assert.Equal(opens ? "no" : "yes", m.ran_block);
        // Below level 9 nothing may be stored at all, so the key's absence is checked and not just
        // its value.
        Assert.Equal(opens, game.Engine.Settings.HasKey("ran_block"));
    }

    [Fact]
    public void A_level_the_award_interval_marks_between_the_milestones_shows_no_reward_it_does_not_pay()
    {
        // An interval of 3 marks level three for an award, while hearts are paid at levels five
        // and ten, so the two rules disagree on this level.
        using var game = PlayScreen.Start(s => s.numLevelsToAwardCoins = 3);
        var m = game.Manager;
        var run = Complete(game, m.categoryInfos[0], 2);
        Assert.Equal(0, run.HeartsGained);
        Assert.False(run.Popup.coinRewardContainer!.ActiveSelf);
        // The card closes up over the hidden reward: no empty band between the count and the buttons.
        var card = run.Popup.animContainer!.WorldRect;
        var buttons = run.Popup.nextLevelButton!.Transform.Parent!.WorldRect;
        // From the buttons' bottom edge down to the card's may be at most 8% of the card's height;
        // a negative gap would mean they stick out.
        Assert.InRange(buttons.yMin - card.yMin, 0f, card.height * 0.08f);
        var count = run.Popup.myCntText!.Transform.WorldRect;
        // The gap from the count's lower edge to the buttons' top must not be negative, or they
        // would overlap, and at 30% or more room for the reward would still be left open.
        Assert.InRange(count.yMin - buttons.yMax, 0f, card.height * 0.3f);
    }

    [Fact]
    public void The_bar_and_its_reward_wait_while_a_full_screen_advertisement_covers_the_popup()
    {
        TestAds? ads = null;
        // The callback runs during Start and hands out the ads double, which the test needs later
        // to cover and uncover the screen.
        using var game = new GameHost().Start(s => s.adsEnabled = false, _ => ads = TestAds.Install());
        var m = game.Manager;
        m.LoadMarkWords(m.categoryInfos[0]);
        // Level five is used because it pays hearts, so a reward that does not wait would show in
        // the coins.
        m.StartLevel(m.categoryInfos[0], 4);
        var popup = (LevelCompletedPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;
        var coins = m.Coins;
        Play.FindAll(m);
        // The interstitial after a level comes before the popup.
        ads!.covering = true;
        var guard = 0;
        while (!popup.GameObject.ActiveSelf && guard++ < 400) game.Step();
        // The same 4 s are enough for the bar and the payment once uncovered, so standing still at
        // 0.4 here is due to the cover.
        game.StepSeconds(4f);
        Assert.Equal(0.4f, popup.mySlider!.Value, 1e-5f);
        Assert.Equal(coins, m.Coins);
        ads.covering = false;
        game.StepSeconds(4f);
        Assert.Equal(0.5f, popup.mySlider.Value, 1e-5f);
        Assert.Equal(coins + m.coinsToAward, m.Coins);
    }

    [Fact]
    public void Enter_takes_the_next_level_once_it_is_offered_and_not_before()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var category = m.categoryInfos[0];
        m.StartLevel(category, 0);
        var popup = (LevelCompletedPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;
        Play.FindAll(m);
        // At 2.2 s the popup is up but the next level is not yet offered, so Enter must leave the
        // level as it is.
        game.StepSeconds(2.2f);
        Assert.True(popup.GameObject.ActiveSelf);
        game.Host.PressKey(Wortelo.Engine.Key.Enter);
        Assert.Equal(0, m.ActiveLevelIndex);

        // 3.4 s after the last word the button is there, and the same key now starts level index
        // 1.
        game.StepSeconds(1.2f);
        Assert.True(popup.nextLevelButton!.ActiveSelf);
        game.Host.PressKey(Wortelo.Engine.Key.Enter);
        Assert.Equal(1, m.ActiveLevelIndex);
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
    }

    [Fact]
    public void Level_five_plays_its_badge_grants_its_hearts_then_offers_the_next_level()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var run = Complete(game, m.categoryInfos[0], 4);
        var p = run.Popup;

        // At a milestone the badge takes the place of this group, which is fully visible after an
        // ordinary level such as three.
        Assert.Equal(0f, p.mySigCG!.Alpha);
        Assert.True(run.FiveAlpha > 0.9f);
        // It rises 40 units into its place over the bar, and stays there while it grows and fades.
        Assert.InRange(run.FiveTravel, 30f, 41f);
        Assert.InRange(run.FiveOffBar, 0f, 3f);
        Assert.Equal(0f, run.TenAlpha);
        // Granted 0.6 s after the bar, credited when the hearts have flown (1.3 s later).
        Assert.InRange(run.Hearts!.Value, 1.8f, 2.05f);
        Assert.Equal(m.coinsToAward, run.HeartsGained);
        // The buttons come well before the hearts are credited at about 1.9 s, so the player need
        // not wait for the flight.
        Assert.InRange(run.Next!.Value, 0.85f, 0.98f);
        Assert.Equal(run.Next, run.Home);
        Assert.True(p.coinRewardContainer!.ActiveSelf);
        Assert.Equal("x " + m.coinsToAward, p.coinRewardAmountText!.Content);
        // No key is paid here, so none is shown.
        Assert.Equal((true, false), (p.heartRewardPart!.ActiveSelf, p.keyRewardPart!.ActiveSelf));
    }

    [Fact]
    public void Level_ten_plays_the_last_badge_grants_hearts_and_a_key_and_leads_home()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var keys = m.Keys;
        var run = Complete(game, m.categoryInfos[0], 9);
        var p = run.Popup;

        Assert.Equal(0f, p.mySigCG!.Alpha);
        Assert.True(run.TenAlpha > 0.9f);
        Assert.Equal(1f, p.mySlider!.Value);
        Assert.InRange(run.Home!.Value, 0.85f, 0.98f);
        // Index 9 is the category's last level, so only the way home is offered.
        Assert.Null(run.Next);
        Assert.Equal(m.coinsToAward, run.HeartsGained);
        Assert.Equal(keys + 1, m.Keys);
        Assert.Equal("x 1", p.keyRewardAmountText!.Content);
        Assert.Equal((true, true), (p.heartRewardPart!.ActiveSelf, p.keyRewardPart!.ActiveSelf));
        // Set only on finishing the category; after level three it is still false.
        Assert.True(m.openCateflag);
    }

    [Fact]
    public void Random_play_offers_play_again_on_its_own_background_and_grants_nothing()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var home = game.Engine.FindObjectOfType<MainScreen>(true)!;
        // Fills RDcategoryInfos, which StartCasual takes below, so it has to run first.
        home.bringJson();
        m.isRandom = true;
        m.StartCasual(home.RDcategoryInfos!, 0);
        // A random board is not ready at once, so its start is awaited, for at most 600 frames;
        // FindAll needs an active board.
        var guard = 0;
        while (m.ActiveGameState != WordSearchGameManager.GameState.BoardActive && guard++ < 600) game.Step();
        var coins = m.Coins;
        var popup = (LevelCompletedPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;
        Play.FindAll(m);
        game.StepSeconds(1.8f);
        Assert.True(popup.GameObject.ActiveSelf);
        var again = popup.playAgainButton!.Transform;
        // A pulse may be at rest in any single frame, so the scale is collected over 120 frames
        // and its peak judged.
        var scales = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            scales.Add(again.LocalScale.X);
        }

        Assert.True(popup.playAgainButton.ActiveSelf);
        Assert.True(scales.Max() > 1.03f, "the play-again button does not pulse");
        Assert.True(popup.myRandomBack!.ActiveSelf);
        Assert.False(popup.myBack!.ActiveSelf);
        Assert.False(popup.nextLevelButton!.ActiveSelf);
        // Home beside play again; no reward row, since a random board pays nothing here.
        Assert.True(popup.backToCateButton!.ActiveSelf);
        Assert.False(popup.coinRewardContainer!.ActiveSelf);
        Assert.Equal(m.tranLang("random_title"), popup.myHeaderText!.Content);
        // One log entry shows that the effect was started once and not again on each frame.
        Assert.Equal(1, game.Count(Wortelo.Engine.LogLevel.Info, "play Again effect"));
        // Leaves time for a late payment, since hearts are credited only after their flight.
        game.StepSeconds(2f);
        Assert.Equal(coins, m.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_meaning_button_shows_only_when_the_board_has_meanings_and_opens_them(bool withMeaning)
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.StartLevel(m.categoryInfos[0], 0);
        // Removed first and put back only in the true case, so neither case depends on a meaning
        // the word already had.
        m.DicWord.Remove("뱀소곰");
        if (withMeaning) m.DicWord["뱀소곰"] = "세 글자 동물.";
        // The board has this one word, so the single drag below completes the level.
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1));
        var popup = (LevelCompletedPopup)PopupManager.Instance!.GetPopupById(WordSearchGameManager.LevelCompletedPopupId)!;

        play.Drag((0, 0), (0, 2));
        game.StepSeconds(3f);

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(withMeaning, popup.wdMeanBtn!.ActiveSelf);
        if (!withMeaning) return;
        // Once its tag has faded the button still says what it opens, and a click on it opens the meanings.
        game.StepSeconds(4f);
        // The tag beside the button fades out, but the button's own label must remain, checked
        // through its effective alpha to two decimals.
        Assert.Equal(0f, popup.myWdMeanText_cg!.Alpha, 2);
        var button = popup.wdMeanBtn.Find("button")!;
        Assert.Equal(m.tranLang("define_title"), button.GetComponentInChildren<Wortelo.Engine.Text>()!.Content);
        Assert.Equal(1f, Wortelo.Engine.CanvasGroup.EffectiveAlpha(button), 2);
        game.Host.Click(button);
        game.StepSeconds(0.5f);
        var define = PopupManager.Instance.GetPopupById(WordListItem.DefinePopupId)!;
        Assert.True(define.GameObject.ActiveSelf);
        // The popup must show the very meaning put into DicWord above, not merely open.
        Assert.Contains("세 글자 동물.", define.GameObject.GetComponent<defineWord>()!.myDefineText!.Content);
    }
}
