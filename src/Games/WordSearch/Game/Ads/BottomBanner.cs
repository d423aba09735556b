using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The banner at the bottom of the window. When started it starts the advertising service (without waiting for it)
/// and requests the banner at once: full width, the adaptive height of the current orientation. It keeps the
/// screens' container clear of the banner's strip while a banner is loaded, so the banner covers nothing and an
/// empty strip takes no room.
/// </summary>
public sealed class BottomBanner : Component
{
    public string adUnitId = "standin/banner";

    /// <summary>The advertising SDK (the ad controller's).</summary>
    public IAdService? service;

    /// <summary>The container of screens, bars and popups; its bottom edge leaves the banner's strip free.</summary>
    public RectTransform? frame;

    public IBannerView? bannerView;

    protected override void OnStart()
    {
        if (service == null)
        {
            Log.Warning("[BottomBanner] There is no advertising service; no banner will show");
            return;
        }
        service.Initialize(() => { });
        RequestBanner();
    }

    public void RequestBanner()
    {
        if (service == null) return;
        bannerView?.Destroy();
        bannerView = service.CreateBanner(adUnitId, service.FullWidthAdaptiveSize(), AdPosition.Bottom);
        var view = bannerView;
        view.OnBannerAdLoaded += () =>
        {
            Log.Info("Banner view loaded an ad.");
            if (bannerView == view) Inset(view.GetHeight());
        };
        view.OnBannerAdLoadFailed += error =>
        {
            Log.Warning("Banner view failed to load an ad with error : " + error);
            if (bannerView == view) Inset(0f);
        };
        // The strip is given room only once a banner fills it: while none is loaded the screens reach the bottom.
        Inset(0f);
        view.LoadAd(new AdRequest());
    }

    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        bannerView = null;
        if (frame != null) frame.OffsetMin = frame.OffsetMin with { Y = 0f };
    }

    private void Inset(float height)
    {
        if (frame == null) return;
        if (frame.OffsetMin.Y != height) frame.OffsetMin = frame.OffsetMin with { Y = height };
    }
}
