namespace Wortelo.WordSearch;

/// <summary>A loaded rewarded or interstitial advertisement: shown at most once, then destroyed.</summary>
public interface IFullScreenAd
{
    /// <summary>What the SDK said about the response that filled this advertisement (for the log).</summary>
    string ResponseInfo { get; }

    /// <summary>Loaded, not shown yet, not destroyed, and nothing else covers the window.</summary>
    bool CanShowAd();

    /// <summary>
    /// Shows the advertisement over the game. A rewarded one calls <paramref name="onReward"/> when it was watched to
    /// its end, possibly on another thread; an interstitial ignores it.
    /// </summary>
    void Show(Action<AdReward>? onReward = null);

    /// <summary>Frees the advertisement; it raises no further events.</summary>
    void Destroy();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}
