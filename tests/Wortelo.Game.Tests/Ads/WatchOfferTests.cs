/*
 * Works the hearts panel as a player does, with clicks and the back key, and reads the labels and
 * popup states that result. The first test follows a single timeline counted from the click on the
 * watch button, through payment, refusal and the end of the wait. The second checks who gets the
 * back key while an advertisement covers a popup.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>The hearts panel's watch entry, played through the window's controls on the stand-in service.</summary>
public class WatchOfferTests
{
    [Fact]
    public void The_hearts_panel_pays_one_watched_advertisement_per_block_time_and_counts_the_wait_down()
    {
        using var game = AdsGame.Start(s => s.generalBlockTime = 240);
        var m = game.Manager;
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        var notices = ads.RecordNotices();
        var store = (StoreList)PopupManager.Instance!.GetPopupById(StoreList.PopupId)!;
        var wait = game.StoreWait;

        game.Host.Click(game.View<HeartFlightView>().myHeartInfo!);
        game.StepSeconds(0.5f);
        Assert.Equal(Popup.State.Shown, store.state);
        Assert.Equal((m.tranLang("store_title1"), m.tranLang("store_watchad1"), "15"), (store.titleText!.Content, store.watchLabel!.Content, store.amountText!.Content));
        Assert.False(wait.myRemainTextObj!.ActiveInHierarchy);

        game.Host.Click(store.watchButton!.GameObject);
        // The later waits are counted from this moment, so frames stepped in between do not shift
        // them.
        var pressed = game.Engine.Time.Time;
        Assert.True(ads.IsShowingAd);
        game.StepUntil(pressed + 1.02f);
        // 240 seconds less 1.02 leaves 238.98, shown as 239, which is 3:59. Near the end 4.98
        // seconds show as 0:5: rounded up, with no leading zero.
        Assert.Equal(m.tranLang("info_remaining") + "3:59", wait.myRemainText!.Content);
        // With the 1.02 seconds already gone, 4.1 more pass the five second count.
        game.Watch(4f);
        // The reward comes from the service's thread; the hand-off pays it once the advertisement has closed.
        AdsGame.WaitFor(() => ads.watchedDone);
        game.AdScreen().Close();
        game.StepSeconds(2f);
        Assert.Equal(100 + m.RewardHeart, m.Coins);
        Assert.True(wait.myRemainTextObj.ActiveInHierarchy && wait.myRemainbarObj!.ActiveInHierarchy);
        var look = store.watchButton!.GetComponent<CanvasGroup>()!;
        Assert.True(look.Alpha < 0.6f, "the watch button looks ready during the wait");

        // Again within the block time: no advertisement, the waiting notice.
        game.StepUntilLoaded();
        // An advertisement is ready, so the refusal below comes from the block time and not from
        // an empty slot.
        Assert.True(ads.AvailAD());
        game.Host.Click(store.watchButton.GameObject);
        Assert.False(ads.IsShowingAd);
        // Single also fails if the refused click raised more than one notice.
        Assert.Equal((m.tranLang("ad_fourmin"), 0, 1.5f), notices.Single());

        game.StepUntil(pressed + 235.02f);
        Assert.Equal(m.tranLang("info_remaining") + "0:5", wait.myRemainText.Content);
        game.StepUntil(pressed + 240.1f);
        Assert.False(wait.myRemainTextObj.ActiveInHierarchy || wait.myRemainbarObj.ActiveInHierarchy);
        Assert.Equal(1f, look.Alpha);
        game.Host.Click(store.watchButton.GameObject);
        Assert.True(ads.IsShowingAd);
        // The second accepted click added no notice; the one from the refusal is still the only
        // one.
        Assert.Single(notices);
    }

    [Fact]
    public void An_advertisement_takes_the_back_key_from_the_game_and_popups_opened_behind_it()
    {
        using var game = AdsGame.Start(s => s.adInterstitialCloseSeconds = 3f);
        var m = game.Manager;
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        m.StartLevel(Play.Category(m, m.categoryInfos[0].saveId), 0);
        game.StepSeconds(0.5f);
        Assert.Equal("game", game.CurrentScreen);

        ads.ShowInterstitialAD2();
        PopupManager.Instance!.Show(StoreList.PopupId);
        // Half a second is well inside the close delay of 3, so neither the back key nor Close may
        // end the advertisement, and the key must not reach the popup behind it.
        game.StepSeconds(0.5f);
        game.Host.PressKey(Key.Escape);
        game.AdScreen().Close();
        Assert.True(ads.IsShowingAd);
        Assert.True(PopupManager.Instance.GetPopupById(StoreList.PopupId)!.IsActiveAndEnabled);
        Assert.Equal("game", game.CurrentScreen);

        // Now 3.5 seconds have run. The first press closes the advertisement alone, the second the
        // popup, and neither leaves the game screen.
        game.StepSeconds(3f);
        game.Host.PressKey(Key.Escape);
        Assert.False(ads.IsShowingAd);
        Assert.Equal(Popup.State.Shown, PopupManager.Instance.GetPopupById(StoreList.PopupId)!.state);
        game.Host.PressKey(Key.Escape);
        Assert.NotEqual(Popup.State.Shown, PopupManager.Instance.GetPopupById(StoreList.PopupId)!.state);
        Assert.Equal("game", game.CurrentScreen);
    }
}
