/*
 * Connects one banner request to the strip on the window. Constructing the view already opens the
 * empty strip at the requested height; LoadAd then asks the service, whose delayed answer either
 * raises the failure event or fills the strip and raises the loaded event. Destroy hides the
 * strip, drops the listeners and turns the reported height to 0.
 */
namespace Wortelo.WordSearch;

/// <summary>A banner view of the stand-in service: its strip shows the house message once loaded.</summary>
public sealed class StandInBannerView : IBannerView
{
    private readonly StandInAdService service;
    private readonly string adUnitId;
    private readonly AdSize size;
    private readonly StandInBannerStrip? strip;
    private bool destroyed;
    private int requests;

    internal StandInBannerView(StandInAdService service, string adUnitId, AdSize size, StandInBannerStrip? strip)
    {
        this.service = service;
        this.adUnitId = adUnitId;
        this.size = size;
        this.strip = strip;
        strip?.Place(size.Height);
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public float GetHeight() => destroyed ? 0f : size.Height;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        // Two quick calls take tickets 1 and 2; when the first answer arrives requests is already
        // 2, so only the second one fills the strip and raises an event.
        var ticket = ++requests;
        service.LoadBanner(adUnitId, error =>
        {
            // A newer request or a destroy since makes this answer stale.
            if (destroyed || ticket != requests) return;
            if (error != null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            strip?.Fill(service.NextCreative());
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        strip?.Clear();
        OnBannerAdLoaded = null;
        OnBannerAdLoadFailed = null;
    }
}
