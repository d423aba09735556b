namespace Wortelo.WordSearch;

/// <summary>A banner at an edge of the window.</summary>
public interface IBannerView
{
    /// <summary>Fetches the banner's content; it shows once loaded.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Height the banner takes, in canvas units, whether or not it has loaded.</summary>
    float GetHeight();

    /// <summary>Removes the banner from the window.</summary>
    void Destroy();

    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
}
