using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Home;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>The banner's room on the window, the setting that turns interstitials and the banner off, and the consent flow.</summary>
public class BannerAndConsentTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_takes_a_strip_the_screens_and_popups_leave_free_and_without_ads_there_is_none(bool adsOn)
    {
        // Level limit and block time are zero so that the single level finished below is enough to
        // bring up an interstitial.
        using var game = AdsGame.Start(s => { s.adsEnabled = adsOn; s.adLimitLevel = 0; s.frontAdBlockTime = 0; });
        var m = game.Manager;
        game.StepUntilLoaded();
        var ads = AdsGame.Ads;
        m.StartLevel(m.categoryInfos[0], 8);
        PopupManager.Instance!.Show(StoreList.PopupId);
        game.StepSeconds(0.5f);

        var frame = game.Host.ScreenRect("canvas/frame");
        // The argument true also finds inactive objects; with ads off the strip exists but is
        // inactive, and a plain search could miss it.
        var banner = game.Engine.FindObjectOfType<StandInBannerStrip>(true)!;
        var canvas = game.Host.ScreenRect("canvas");
        Assert.Equal(adsOn, banner.GameObject.ActiveInHierarchy);
        Assert.Equal(adsOn, banner.content!.ActiveInHierarchy);
        if (adsOn)
        {
            var strip = banner.Transform.WorldRect;
            Assert.Equal(canvas.yMin, strip.yMin, 0.5f);
            Assert.Equal(strip.yMax, frame.yMin, 0.5f);
            // The rectangle height divided by the strip's own height is its scale on the window.
            // At a scale of 2 the strip must be twice PortraitBannerHeight high, so the check
            // holds at whatever size the window has.
            Assert.Equal(StandInAdService.PortraitBannerHeight * strip.height / banner.Transform.Height, strip.height, 0.5f);
        }
        else
        {
            Assert.Equal(canvas.yMin, frame.yMin, 0.5f);
        }
        // The screen, the grid, the word list, every button and the open popup stand in the frame.
        var screen = ScreenManager.Instance!.GetScreenById(WordSearchGameManager.GameScreenId)!.GameObject;
        var parts = new List<GameObject> { screen, m.characterGrid!.GameObject, m.wordList!.GameObject, PopupManager.Instance.GetPopupById(StoreList.PopupId)!.GameObject };
        parts.AddRange(screen.GetComponentsInChildren<Button>().Select(b => b.GameObject));
        // Four parts are fixed, so this demands at least two buttons; otherwise the loop below
        // could pass without having looked at any.
        Assert.True(parts.Count > 5);
        foreach (var part in parts)
            Assert.True(part.Transform.WorldRect.yMin >= frame.yMin - 0.5f, $"{part.Path} reaches below {frame}");

        // Interstitials follow the setting; rewarded advertisements stay.
        CloseStore();
        Play.FindAll(m);
        game.StepSeconds(1.4f);
        Assert.Equal(adsOn, ads.IsShowingAd);
        // With ads on there has been one load, the one now showing; with ads off the interstitial
        // was not even requested.
        Assert.Equal(adsOn ? 1 : 0, game.Count(LogLevel.Info, "Loading the interstitial ad 2."));
        if (adsOn)
        {
            // An interstitial ignores Close until its close delay has run, so time is stepped
            // first. It has to be gone before the rewarded advertisement is tried below.
            game.StepSeconds(3.1f);
            game.AdScreen().Close();
            game.StepSeconds(0.5f);
        }
        Assert.True(ads.AvailAD());
        ads.ShowRewardedAd();
        Assert.True(ads.IsShowingAd);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void The_banner_strip_takes_room_only_once_a_banner_has_loaded(float failureRate, bool loads)
    {
        // AdsGame sets the failure rate to 0 before it calls this action, so the value given here
        // wins: 0 lets the banner load, 1 makes the load fail.
        using var game = AdsGame.Start(s => s.adStandInFailureRate = failureRate);
        var banner = game.Engine.FindObjectOfType<StandInBannerStrip>(true)!;
        // While the banner loads there is nothing to show: no empty band.
        Assert.False(banner.GameObject.ActiveInHierarchy);
        Assert.Equal(game.Host.ScreenRect("canvas").yMin, game.Host.ScreenRect("canvas/frame").yMin, 0.5f);
        game.StepUntilLoaded();
        game.Step(2);
        Assert.Equal(loads, banner.GameObject.ActiveInHierarchy);
        var frame = game.Host.ScreenRect("canvas/frame");
        // The frame rests on the strip's top edge when a banner came, and on the canvas's bottom
        // edge when the load failed.
        var bottom = loads ? banner.Transform.WorldRect.yMax : game.Host.ScreenRect("canvas").yMin;
        Assert.Equal(bottom, frame.yMin, 0.5f);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("ko")]
    public void The_banner_names_a_category_as_its_card_does_in_every_language(string language)
    {
        using var game = HomeGame.Start(new GameHost(language: language));
        var drinks = game.Manager.categoryInfos.First(c => c.saveId == "drinks");
        // The same Korean word is expected for en, ja and ko, so a name that followed the game's
        // language would fail here.
        Assert.Equal("음료", HouseAds.From(drinks).Name);
        Assert.Equal(CategoryListItem.NameOf(drinks), HouseAds.From(drinks).Name);
    }

    private static void CloseStore() => PopupManager.Instance!.GetPopupById(StoreList.PopupId)!.Hide(true);

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void The_consent_form_shows_at_first_start_over_the_home_screen_until_answered_and_never_again(bool accept, string personalized)
    {
        // Without the stored answer the scene starts as it does for a player who was never asked.
        using var game = AdsGame.Start(consentAnswered: false);
        var form = game.Engine.FindObjectOfType<StandInConsentForm>(true)!;
        game.Step(5);
        Assert.Equal("main", game.CurrentScreen);
        Assert.True(form.GameObject.ActiveInHierarchy);
        Assert.Equal(game.Manager.tranLang("consent_title"), form.titleText!.Content);
        // Advertising did not wait for the answer, and the back key does not close the form.
        Assert.Equal(1, game.Count(LogLevel.Info, "Loading the rewarded ad."));
        game.StepSeconds(0.5f);
        game.Host.PressKey(Key.Escape);
        Assert.Equal(Popup.State.Shown, form.state);
        game.Host.Click(form.GameObject.Find(accept ? "panel/accept" : "panel/decline")!);
        game.StepSeconds(1f);
        Assert.False(form.GameObject.ActiveInHierarchy);
        // Declining is an answer too: the status becomes "obtained" in both cases, and only the
        // personalized value tells yes from no.
        Assert.Equal(("obtained", personalized), (game.Engine.Settings.GetString("consent_status"), game.Engine.Settings.GetString("consent_personalized")));
        Assert.True(AdsGame.Ads.AvailAD());

        game.Stop();
        // The same host starts again and no answer is written for it, so the form can stay away
        // only because of what the first run stored.
        AdsGame.Start(consentAnswered: false, game: game);
        game.StepSeconds(2f);
        Assert.False(game.Engine.FindObjectOfType<StandInConsentForm>(true)!.GameObject.ActiveInHierarchy);
    }
}
