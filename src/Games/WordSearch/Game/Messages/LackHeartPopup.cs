using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The popup "not_enough_coins": the reason, how many hearts an advertisement gives and, while one is ready, the
/// button that plays it; otherwise only the close button.
/// </summary>
public sealed class LackHeartPopup : Popup
{
    public GameObject? adButton;

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        adButton?.SetActive(AdMobAdsManager.instance?.AvailAD() == true);
    }

    /// <summary>The watch offer of the store, from here; the popup closes as the advertisement opens.</summary>
    public void WatchAd()
    {
        Hide(true);
        WordSearchGameManager.Instance?.watchRewardAD();
    }
}
