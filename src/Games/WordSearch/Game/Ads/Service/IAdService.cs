namespace Wortelo.WordSearch;

/// <summary>
/// What the game needs of an advertising SDK: start it, load rewarded and interstitial advertisements for an ad
/// unit id, and make a banner view. Load answers and advertisement events arrive on the main thread; only the
/// reward callback given to <see cref="IFullScreenAd.Show"/> may come from another thread.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready (at once when it already is).</summary>
    void Initialize(Action onInitialized);

    /// <summary>Loads a rewarded advertisement; the answer is the advertisement or an error, never both.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    /// <summary>Loads an interstitial advertisement; the answer is the advertisement or an error, never both.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    /// <summary>A banner view of the given size at the given edge of the window; it shows nothing until loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The full-width adaptive banner size for the window's current orientation.</summary>
    AdSize FullWidthAdaptiveSize();
}
