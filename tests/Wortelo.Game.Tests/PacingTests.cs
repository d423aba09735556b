using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Block timers, watch offers, the bonus offer rule, interstitials after a level and the reward hand-off.</summary>
public class PacingTests
{
    /// <summary>
    /// Starts a game whose ad controller is a TestAds. A lambda cannot capture an out parameter, so
    /// the callback fills a local that is copied to ads afterwards; this relies on the callback
    /// having run by the time GameHost.Start returns.
    /// </summary>
    private static GameHost Start(out TestAds ads, Action<GameSettings>? tune = null)
    {
        TestAds? installed = null;
        var game = new GameHost().Start(tune, _ => installed = TestAds.Install());
        ads = installed!;
        ads.RecordNotices();
        return game;
    }

    /// <summary>
    /// The checks at 119 s and 120.1 s bracket the two-minute mark. An unknown timer name is logged
    /// once and leaves the other three allow flags as they were.
    /// </summary>
    [Fact]
    public void No_bonus_offer_in_the_first_two_minutes_and_unknown_timers_start_nothing()
    {
        using var game = Start(out _);
        var m = game.Manager;
        Assert.False(m.Bonus_allow);
        game.StepSeconds(119f);
        Assert.False(m.Bonus_allow);
        game.StepSeconds(1.1f);
        Assert.True(m.Bonus_allow);
        m.WaitTimer("sometimes", 5);
        Assert.Equal(1, game.Count(LogLevel.Info, "no case"));
        Assert.True(m.FrontAD_allow && m.General_allow && m.Generalzero_allow);
    }

    [Fact]
    public void The_watch_offer_shows_one_advertisement_per_block_time_and_counts_down_the_wait()
    {
        using var game = Start(out var ads, s => s.generalBlockTime = 240);
        var m = game.Manager;
        m.watchRewardAD();
        // The second request falls inside the block begun by the first, so it raises a notice and
        // the show count stays at 1.
        m.watchRewardAD();
        Assert.Equal(1, ads.rewardedShows);
        Assert.Equal((m.tranLang("ad_fourmin", 1), 0, 1.5f), ads.notices.Single());
        // The hearts panel and the game screen (over its hint bar) both show the wait.
        var waits = game.Engine.FindObjectsOfType<RemainingTimeView>(true);
        Assert.Equal(2, waits.Count);
        Assert.Contains(game.StoreWait, waits);
        Assert.All(waits, wait => Assert.True(wait.myRemainTextObj!.ActiveSelf && wait.myRemainbarObj!.ActiveSelf));
        game.StepSeconds(1.02f);
        Assert.All(waits, wait => Assert.Equal(m.tranLang("info_remaining", 1) + "3:59", wait.myRemainText!.Content));
        Assert.All(waits, wait => Assert.InRange(wait.myRemainbarImg!.FillAmount, 1f - 1f / 240f - 1e-4f, 1f - 1f / 240f + 1e-4f));
        // About 235 s of the 240 have now passed, leaving 5. The seconds are written without a
        // leading zero, hence "0:5".
        game.StepSeconds(234f);
        Assert.All(waits, wait => Assert.Equal(m.tranLang("info_remaining", 1) + "0:5", wait.myRemainText!.Content));
        game.StepSeconds(5.1f);
        Assert.True(m.General_allow);
        Assert.All(waits, wait => Assert.False(wait.myRemainTextObj!.ActiveSelf || wait.myRemainbarObj!.ActiveSelf));
        Assert.All(waits, wait => Assert.Equal("", wait.myRemainText!.Content));

        m.watchRewardADzero();
        m.watchRewardADzero();
        // The total goes from 1 to 2, so one of the two zero-heart requests was shown and the
        // other got the notice checked next.
        Assert.Equal(2, ads.rewardedShows);
        Assert.Equal((m.tranLang("ad_prepare", 1), 0, 1.5f), ads.notices[^1]);
    }

    /// <summary>
    /// The done flags are set directly, as if both advertisements had been watched. Stepping five
    /// frames instead of one would expose a reward paid again on a later frame; the list also fixes
    /// the order, watch reward before bonus.
    /// </summary>
    [Fact]
    public void Rewards_of_advertisements_are_paid_once_in_the_next_frame()
    {
        using var game = Start(out var ads);
        var m = game.Manager;
        var paid = new List<int>();
        ads.actAR = paid.Add;
        ads.watchedDone = true;
        ads.bonusDone = true;
        game.Step(5);
        Assert.Equal(new[] { m.RewardHeart, m.BonusHeart }, paid);
    }

    /// <summary>
    /// No TestAds is installed here, so the calls reach the ad manager the game set up itself,
    /// which has nothing to show.
    /// </summary>
    [Fact]
    public void Without_an_advertisement_a_rewarded_show_raises_the_not_ready_notice()
    {
        using var game = new GameHost().Start();
        var ads = AdMobAdsManager.instance!;
        var notices = new List<string>();
        ads.actMsgWarn = (t, _, _) => notices.Add(t);
        Assert.False(ads.AvailAD());
        ads.ShowRewardedAd();
        ads.ShowBonusAd();
        Assert.Equal(new[] { "광고 준비중 입니다. \n잠시후 재시도 하세요", "광고 준비중 입니다. \n잠시후 재시도 하세요" }, notices);
    }

    /// <summary>
    /// The cap compares so that one offer more than the limit gets through: a limit of 2 gives 3
    /// offers over the four rounds, and 0 gives 1. Chance is 100 and both block times are 0, which
    /// leaves the cap as the thing that stops the later rounds.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void Bonus_offers_are_capped_per_day_and_never_made_for_the_last_word(int limit, int offers)
    {
        using var game = Start(out _, s => { s.bonusChance = 100; s.bonusLimitCount = limit; s.bonusBlockTime = 0; s.startBonusBlockTime = 0; });
        var m = game.Manager;
        var made = 0;
        for (var round = 0; round < 4; round++)
        {
            m.StartLevel(Play.Category(m, "fruit"), round);
            var board = m.ActiveBoard!;
            m.OnWordSelected(Play.Spell(board, board.words[0]));
            if (game.View<timeControl>().GameObject.ActiveSelf) made++;
            game.View<timeControl>().closeBonus();
        }
        Assert.Equal(offers, made);
        Assert.Equal(offers, m.myEM!.BonusCnt);

        // The loop has used up the day's offers, so the count is cleared both in the stored
        // settings and in the live object before the last-word check.
        game.Engine.Settings.SetInt("BonusCnt", 0);
        m.myEM.BonusCnt = 0;
        var last = m.ActiveBoard!;
        // The query is lazy and SkipLast keeps it one word ahead of the loop, so a word is tested
        // as unfound before it is selected, and one word stays over for the final find.
        foreach (var word in last.words.Where(w => !last.foundWords.Contains(w)).SkipLast(1)) m.OnWordSelected(Play.Spell(last, word));
        game.View<timeControl>().closeBonus();
        m.OnWordSelected(Play.Spell(last, last.words.First(w => !last.foundWords.Contains(w))));
        Assert.False(game.View<timeControl>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Exact counts can be asserted because neither end of the rule is left to luck: 20000 draws
    /// must give 0 hits or 20000.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000009f, false)]
    [InlineData(100f, true)]
    public void The_chance_rule_never_fires_below_its_step_and_always_at_100_percent(float percent, bool always)
    {
        using var game = new GameHost().Start();
        var hits = Enumerable.Range(0, 20000).Count(_ => game.Manager.GetProb(percent));
        Assert.Equal(always ? 20000 : 0, hits);
    }

    [Fact]
    public void Interstitials_follow_completed_levels_from_the_threshold_on_and_come_from_slot_3_after_seven_boards()
    {
        using var game = Start(out var ads, s => { s.adLimitLevel = 3; s.frontAdBlockTime = 0; });
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var first = m.categoryInfos[0];
        for (var level = 0; level < 9; level++)
        {
            m.StartLevel(first, level);
            Play.CompleteLevel(game);
            popup.Hide(false, ["next"]);
            game.Step(3);
            // These levels belong to the first category, so the global level is the index plus
            // one. The slot 2 count is 0 at global level 2, 1 at level 3 and 5 at level 7, where
            // it stops; slot 3 then counts 1 at level 8 and 2 at level 9.
            var global = level + 1;
            Assert.Equal(global < 3 ? 0 : Math.Min(global, 7) - 2, ads.interstitial2);
            Assert.Equal(Math.Max(0, global - 7), ads.interstitial3);
        }
    }

    [Fact]
    public void A_running_front_block_stops_the_next_interstitial()
    {
        // With the threshold at 0 the level number holds nothing back, so the 60 s block is what
        // keeps the second completion from showing another.
        using var game = Start(out var ads, s => { s.adLimitLevel = 0; s.frontAdBlockTime = 60; });
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var fruit = Play.Category(m, "fruit");
        m.StartLevel(fruit, 0);
        Play.CompleteLevel(game);
        popup.Hide(false, ["next"]);
        Play.CompleteLevel(game);
        Assert.Equal(1, ads.interstitial2);
        Assert.False(m.FrontAD_allow);
    }
}
