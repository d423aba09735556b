using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The advertising of the game scene: the ad controller on the stand-in services (made once, they outlive the
/// scene), the banner when advertisements are on, and the consent flow.
/// </summary>
public static class AdsBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var settings = scene.Settings;
        // A controller from an earlier load of the scene lives on, and so do its services.
        var controller = AdMobAdsManager.instance;
        IConsentService? consent;
        if (controller == null)
        {
            var (ads, standInConsent) = StandInAdsBuilder.Build(settings);
            controller = new GameObject("ad_controller").AddComponent<AdMobAdsManager>();
            controller.service = ads;
            consent = standInConsent;
        }
        else
        {
            consent = scene.Services.Engine.FindObjectOfType<StandInConsentService>();
        }
        controller.showInterstitials = settings.adsEnabled;

        if (settings.adsEnabled)
        {
            var banner = new GameObject("bottom_banner").AddComponent<BottomBanner>();
            banner.service = controller.service;
            banner.frame = scene.Canvas.Transform;
        }

        new GameObject("consent").AddComponent<GDPRScript>().service = consent;
    }
}
