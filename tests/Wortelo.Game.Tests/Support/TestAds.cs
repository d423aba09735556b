using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Support;

/// <summary>An ad controller whose rewarded advertisement is ready on demand and which counts what is asked of it.</summary>
public sealed class TestAds : AdMobAdsManager
{
    public bool ready = true;
    public int rewardedShows;
    public int interstitial2;
    public int interstitial3;
    public readonly List<(string text, int icon, float seconds)> notices = new();

    /// <summary>Stands for a full-screen advertisement over the game.</summary>
    public bool covering;

    public override bool AvailAD() => ready;

    public override bool IsShowingAd => covering || base.IsShowingAd;

    public override void ShowRewardedAd() => rewardedShows++;

    public override void ShowInterstitialAD2() => interstitial2++;

    public override void ShowInterstitialAD3() => interstitial3++;

    /// <summary>Replaces the scene's controller; call between building the scene and its first frame.</summary>
    public static TestAds Install()
    {
        Wortelo.Engine.GameObject.Destroy(AdMobAdsManager.instance!.GameObject);
        var ads = new Wortelo.Engine.GameObject("test_ads").AddComponent<TestAds>();
        return ads;
    }

    /// <summary>Keeps the notices raised through the slot instead of showing them.</summary>
    public void RecordNotices() => actMsgWarn = (t, i, s) => notices.Add((t, i, s));
}
