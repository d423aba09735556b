/*
 * Holds one loaded advertisement and lets it be presented a single time. Show checks its state and
 * passes the advertisement to the service, which opens the overlay and reports back through the
 * Raise methods; these turn the reports into public events. Destroy bars further showing and
 * removes the listeners.
 */
namespace Wortelo.WordSearch;

/// <summary>A rewarded or interstitial advertisement of the stand-in service: shown once on its overlay.</summary>
public sealed class StandInFullScreenAd : IFullScreenAd
{
    private readonly StandInAdService service;
    private bool shown;
    private bool destroyed;

    internal StandInFullScreenAd(StandInAdService service, bool rewarded, string adUnitId, string responseId)
    {
        this.service = service;
        Rewarded = rewarded;
        ResponseInfo = $"{{ResponseId: {responseId}, AdUnitId: {adUnitId}, Adapter: StandInAdService}}";
    }

    public bool Rewarded { get; }
    public string ResponseInfo { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !shown && !destroyed && service.CanPresent;

    public void Show(Action<AdReward>? onReward = null)
    {
        if (destroyed) return;
        if (shown)
        {
            // Repeated or untimely calls are answered through the failure event, while a call
            // after Destroy does nothing.
            OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.AlreadyShown, "The ad has already been shown."));
            return;
        }
        if (!service.CanPresent)
        {
            // The shown flag is still false here, so the same advertisement can be tried again
            // once the overlay is free.
            OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.NotReady, "Another ad is on the screen."));
            return;
        }
        // Set before presenting, so a handler of the opened event that calls Show again gets the
        // already-shown failure.
        shown = true;
        // An interstitial drops the reward callback, so it is never invoked for one.
        service.Present(this, Rewarded ? onReward : null);
    }

    public void Destroy()
    {
        destroyed = true;
        OnAdPaid = null;
        OnAdImpressionRecorded = null;
        OnAdClicked = null;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
    }

    internal void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        // A house advertisement earns nothing.
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    internal void RaiseClicked() => OnAdClicked?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
}
