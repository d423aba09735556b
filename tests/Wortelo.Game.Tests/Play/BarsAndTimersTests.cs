/*
 * Checks what the top bar, the hint labels and the bonus offer display as screens change and time
 * passes. The tests move between home and game through the manager and ScreenManager.Back, step a
 * few frames so the views catch up, and then read texts, colours and active states. The
 * random-play note depends on stored settings, so its test stops and restarts the same GameHost.
 * The bonus test swaps in an ad manager that merely counts.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The top bar, the game screen's hint labels and the bonus offer's countdown.</summary>
public class BarsAndTimersTests
{
    /// <summary>
    /// Looked up afresh on each use, hidden bars included, because a restart brings a new engine
    /// and a stored reference would still point at the old bar.
    /// </summary>
    private static TopBar Bar => Wortelo.Engine.Engine.Current!.FindObjectOfType<TopBar>(true)!;

    [Fact]
    public void The_level_title_shows_the_global_level_in_category_play_and_hides_in_random_play()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.StartLevel(m.categoryInfos[1], 2);
        game.Step(2);
        Assert.True(Bar.levelNumberText!.GameObject.ActiveSelf);
        // Index 2 is the third level of the second category; a global number of 13 means ten
        // levels come before that category.
        Assert.Equal(m.tranLang("game_title1").Replace("@", "13"), Bar.levelNumberText.Content);
        Assert.Equal("x " + m.Coins, Bar.coinAmountText!.Content);
        Assert.Equal("x " + m.Keys, Bar.keyAmountText!.Content);

        ScreenManager.Instance!.Back();
        game.Step(2);
        Assert.False(Bar.levelNumberText.GameObject.ActiveSelf);
        Assert.True(Bar.randomPlay!.Interactable);

        var home = game.Engine.FindObjectOfType<MainScreen>(true)!;
        // RDcategoryInfos is handed to StartCasual below, so the list is loaded first, and
        // isRandom is set before the start. The second argument picks the difficulty: 0 shows 보통
        // and 1 shows 어려움.
        home.bringJson();
        m.isRandom = true;
        m.StartCasual(home.RDcategoryInfos!, 0);
        game.Step(2);
        Assert.False(Bar.levelNumberText.GameObject.ActiveSelf);
        // Where the level stands, random play names itself and its difficulty.
        Assert.True(Bar.randomTitleText!.GameObject.ActiveSelf);
        Assert.Equal("랜덤 · 보통", Bar.randomTitleText.Content);
        Assert.False(Bar.randomPlay.Interactable);
        // Coins and keys change during play, and the bar must show the new amounts one frame later
        // without a screen change.
        m.GiveCoins(7);
        game.Step();
        Assert.Equal("x " + m.Coins, Bar.coinAmountText.Content);
        m.Keys += 2;
        game.Step();
        Assert.Equal("x " + m.Keys, Bar.keyAmountText.Content);

        ScreenManager.Instance!.Back();
        game.Step(2);
        Assert.False(Bar.randomTitleText.GameObject.ActiveSelf);
        m.isRandom = true;
        m.StartCasual(home.RDcategoryInfos!, 1);
        game.Step(2);
        Assert.Equal("랜덤 · 어려움", Bar.randomTitleText.Content);
        ScreenManager.Instance!.Back();
        game.Step(2);
        m.isRandom = false;
        m.StartLevel(m.categoryInfos[1], 2);
        game.Step(2);
        Assert.False(Bar.randomTitleText.GameObject.ActiveSelf);
        Assert.True(Bar.levelNumberText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The test's handler is added beside those already on the switching event. One entry in heard
    /// means a single switch was announced, and the raycast flags show that the bar still reacted
    /// to it.
    /// </summary>
    [Fact]
    public void The_back_button_keeps_its_own_listeners_working_next_to_the_bar()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var heard = new List<string>();
        ScreenManager.Instance!.OnSwitchingScreens += (from, to) => heard.Add(from + ">" + to);
        game.Step(3);
        m.StartLevel(m.categoryInfos[0], 0);
        game.Step(2);
        Assert.Equal(["main>game"], heard);
        Assert.True(Bar.categoryContainer!.BlocksRaycasts);
        Assert.False(Bar.mainScreenContainer!.BlocksRaycasts);
    }

    [Fact]
    public void Random_play_opened_shows_the_open_picture_and_the_note_on_returning_home_and_the_note_plays_once_more_at_the_next_start()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var randomFace = (Image)Bar.randomPlay!.TargetGraphic!;
        Assert.Equal(Bar.ranSprite_gray!.Color, randomFace.Color);

        // The unlock is written to the live manager and to the settings, so that it holds now and
        // is found again after the restart.
        m.ran_block = "no";
        game.Engine.Settings.SetString("ran_block", "no");
        m.StartLevel(m.categoryInfos[0], 0);
        game.Step(2);
        ScreenManager.Instance!.Back();
        game.Step(2);
        Assert.Equal(Bar.ranSprite_kaki!.Color, randomFace.Color);
        // Said on the way home at once, and again at the next start.
        Assert.True(Bar.noteback!.ActiveSelf);
        // The note is gone by 5.2 s. The second trip home below must not bring it back within the
        // same run.
        game.StepSeconds(5.2f);
        Assert.False(Bar.noteback.ActiveSelf);
        m.StartLevel(m.categoryInfos[0], 0);
        game.Step(2);
        ScreenManager.Instance!.Back();
        game.Step(2);
        Assert.False(Bar.noteback.ActiveSelf);
        game.Stop();

        // Restarting the same host keeps its settings. From here the manager and bar are read
        // again through game and Bar, since m and randomFace belong to the stopped run.
        PlayScreen.Start(game: game);
        Assert.True(Bar.noteback!.ActiveSelf);
        Assert.Equal(game.Manager.tranLang("ran_unlock"), Bar.myNoteText!.Content);
        Assert.Equal("yes", game.Engine.Settings.GetString("ran_effectDone"));
        game.StepSeconds(5.2f);
        Assert.False(Bar.noteback.ActiveSelf);
        game.Stop();

        PlayScreen.Start(game: game);
        // ran_effectDone was stored as "yes" during the second start, so the third shows no note.
        Assert.False(Bar.noteback!.ActiveSelf);
        Assert.Equal("yes", game.Manager.ran_effectDone);
    }

    [Fact]
    public void The_hint_controls_carry_their_costs()
    {
        using var game = PlayScreen.Start(s => { s.coinCostWordHint = 12; s.coinCostLetterHint = 4; });
        var screen = game.Engine.FindObjectOfType<GameScreen>(true)!;

        Assert.Equal("-12", screen.wordHintCostText!.Content);
        Assert.Equal("x4", screen.letterHintCostText!.Content);
        Assert.Equal(game.Manager.tranLang("game_hint1"), screen.myHintText!.Content);
    }

    [Fact]
    public void A_bonus_offer_not_taken_vanishes_after_its_time_and_a_tap_shows_the_advertisement_at_once()
    {
        BonusAds? ads = null;
        using var game = new GameHost();
        game.Start(s => s.adsEnabled = false, _ =>
        {
            Wortelo.Engine.Engine.Current!.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
            // The ad manager already present is destroyed before the counting one is added, so
            // that the game's calls reach the latter.
            GameObject.Destroy(AdMobAdsManager.instance!.GameObject);
            ads = new GameObject("bonus_ads").AddComponent<BonusAds>();
        });
        var offer = game.View<timeControl>();
        Assert.False(offer.GameObject.ActiveSelf);

        offer.startBonus();
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal("x" + game.Manager.BonusHeart, offer.bonusText!.Content);
        game.StepSeconds(2.6f);
        Assert.True(offer.runflag);
        // About half the ring is filled after 2.6 s and the offer is gone by 5.2 s, which fits a
        // life of roughly five seconds.
        Assert.InRange(offer.myRadial!.FillAmount, 0.45f, 0.55f);
        game.StepSeconds(2.6f);
        Assert.False(offer.GameObject.ActiveSelf);

        offer.startBonus();
        game.StepSeconds(1f);
        offer.getBonus();
        Assert.Equal(1, ads!.bonusShows);
        // No frame is stepped after getBonus, so the offer must close within the call itself.
        Assert.False(offer.GameObject.ActiveSelf);
    }

    /// <summary>An ad controller that only counts the bonus advertisements asked of it.</summary>
    private sealed class BonusAds : AdMobAdsManager
    {
        public int bonusShows;

        /// <summary>
        /// Does not call the base method, so no advertisement is shown and no reward follows.
        /// </summary>
        public override void ShowBonusAd() => bonusShows++;
    }
}
