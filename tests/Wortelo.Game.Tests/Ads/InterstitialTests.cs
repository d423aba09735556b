/*
 * Plays boards to their end and checks which interstitial slot answers, and what a slot does after
 * it closes or fails to load. The slots are told apart by object identity: a reload puts a new
 * object into the slot, so a changed reference shows which one was used. Level boards are there at
 * once, while random boards must first be awaited with StepUntilGenerated. Each shown interstitial
 * has to be closed, after its closing delay, before the next board can go on.
 */
using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>Interstitials after completed boards, shown on the stand-in service, and loads that fail.</summary>
public class InterstitialTests
{
    /// <summary>
    /// The ad is due 0.3 s + 1 s = 1.3 s after the last word; the 1.4 s stepped leave 0.1 s to
    /// spare.
    /// </summary>
    private static void CompleteAndReachTheAd(GameHost game)
    {
        Play.FindAll(game.Manager);
        // The result sequence asks for the interstitial 1 s after the board is completed (0.3 s after the last word).
        game.StepSeconds(1.4f);
    }

    /// <summary>
    /// The board is made on another thread, so no fixed number of frames is enough. The 20 s limit
    /// is real time, not game time; when it runs out the method returns without failing and the
    /// caller's next assertion has to catch it.
    /// </summary>
    private static void StepUntilGenerated(GameHost game)
    {
        var clock = Stopwatch.StartNew();
        while (game.Manager.ActiveGameState == WordSearchGameManager.GameState.GeneratingBoard && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Step();
    }

    [Fact]
    public void Below_the_level_threshold_only_random_play_shows_an_interstitial_after_every_board()
    {
        // A threshold of 1000 lies far above level index 0, and a block time of 0 lets three
        // boards in quick succession each show an interstitial.
        using var game = AdsGame.Start(s => { s.adLimitLevel = 1000; s.frontAdBlockTime = 0; });
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;

        m.StartLevel(m.categoryInfos[0], 0);
        CompleteAndReachTheAd(game);
        Assert.False(ads.IsShowingAd);
        // The flag still allows an interstitial, so it was the level threshold that kept it away.
        Assert.True(m.FrontAD_allow);

        var random = Wortelo.Engine.Engine.Current!.FindObjectOfType<MainScreen>(true)!.RDcategoryInfos!;
        random.wordFile = TextAsset.FromResource(game.Engine.Resources, "wdtext3");
        m.isRandom = true;
        m.StartCasual(random, 0);
        for (var board = 0; board < 3; board++)
        {
            StepUntilGenerated(game);
            CompleteAndReachTheAd(game);
            Assert.True(ads.IsShowingAd, $"no interstitial after random board {board + 1}");
            game.StepSeconds(3.1f);
            game.AdScreen().Close();
            game.StepSeconds(0.5f);
            // Answering "again" makes the game start generating the next random board, which the
            // next round of the loop waits for.
            popup.Hide(false, ["again"]);
        }
        Assert.Equal(3, game.Count(LogLevel.Info, "Interstitial ad full screen content closed."));
    }

    [Fact]
    public void From_the_eighth_board_of_a_day_the_interstitial_comes_from_slot_3()
    {
        using var game = AdsGame.Start(s => { s.adLimitLevel = 0; s.frontAdBlockTime = 0; });
        // The count is written before a restart, so that the new run begins with 6 boards played:
        // the first board below makes it 7, the second 8.
        game.Engine.Settings.SetInt("PlayCnt", 6);
        game.Stop();
        AdsGame.Start(s => { s.adLimitLevel = 0; s.frontAdBlockTime = 0; }, game: game);
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        var category = m.categoryInfos[0];

        var slot2 = ads.interstitialAD2;
        var slot3 = ads.interstitialAD3;

        // The seventh board of the day: slot 2, which loads again when it closes.
        m.StartLevel(category, 0);
        CompleteAndReachTheAd(game);
        Assert.Equal(7, m.getPlayCnt);
        Assert.True(ads.IsShowingAd);
        game.StepSeconds(3.1f);
        game.AdScreen().Close();
        game.StepUntilLoaded();
        Assert.NotSame(slot2, ads.interstitialAD2);
        Assert.Same(slot3, ads.interstitialAD3);
        // Slot 2 now holds the reloaded advertisement. Comparing with the old reference after the
        // eighth board would report a change that happened earlier.
        slot2 = ads.interstitialAD2;
        popup.Hide(true);

        // The eighth: slot 3.
        m.StartLevel(category, 1);
        CompleteAndReachTheAd(game);
        Assert.Equal(8, m.getPlayCnt);
        Assert.True(ads.IsShowingAd);
        game.StepSeconds(3.1f);
        game.AdScreen().Close();
        game.StepUntilLoaded();
        Assert.Same(slot2, ads.interstitialAD2);
        Assert.NotSame(slot3, ads.interstitialAD3);
    }

    [Fact]
    public void A_failed_load_leaves_its_slot_empty_until_an_event_of_the_slot_reloads_it()
    {
        using var game = AdsGame.Start();
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        var service = game.Service();
        var notices = ads.RecordNotices();
        Assert.True(ads.AvailAD());
        Assert.NotNull(ads.interstitialAD2);

        // The rewarded advertisement closes and its reload finds no fill.
        service.failureRate = 1f;
        // The failure rate is raised before this because the close starts the reload. The
        // advertisement is not watched: closing alone is enough to ask for the next one.
        ads.ShowRewardedAd();
        game.AdScreen().Close();
        game.StepUntilLoaded();
        Assert.Null(ads.rewardedAd);
        Assert.Equal(1, game.Count(LogLevel.Warning, "Rewarded ad failed to load an ad with error : Code: 3, Message: No fill."));

        // Nothing asks again, even once loads would fill: the offers say it is not ready.
        service.failureRate = 0f;
        game.StepSeconds(30f);
        // Thirty seconds without a pending request show that no timer retries the load. The two
        // loads counted next are the one at the start and the one after the close.
        Assert.Equal(0, service.PendingCount);
        Assert.Equal(2, game.Count(LogLevel.Info, "Loading the rewarded ad."));
        Assert.False(ads.AvailAD());
        ads.ShowBonusAd();
        Assert.Equal((WordSearchGameManager.AdNotReadyNotice, 0, 1.5f), notices.Single());
        Assert.False(ads.IsShowingAd);

        // The other slots keep theirs; an interstitial's close reloads that slot only.
        ads.ShowInterstitialAD2();
        game.StepSeconds(3.1f);
        game.AdScreen().Close();
        game.StepUntilLoaded();
        // Slot 2 loaded at the start and after its close, slot 3 only at the start, and the
        // rewarded slot stays empty although loads would now fill.
        Assert.Equal(2, game.Count(LogLevel.Info, "Loading the interstitial ad 2."));
        Assert.Equal(1, game.Count(LogLevel.Info, "Loading the interstitial ad 3."));
        Assert.True(ads.interstitialAD2!.CanShowAd());
        Assert.Null(ads.rewardedAd);
    }
}
