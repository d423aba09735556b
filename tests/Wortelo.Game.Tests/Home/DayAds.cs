using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>An ad controller whose day advertisement is ready on demand and pays at once when shown.</summary>
public sealed class DayAds : AdMobAdsManager
{
    public bool ready = true;
    public int dayShows;

    /// <summary>Stands for the day advertisement on the screen.</summary>
    public bool covering;

    public override bool AvailAD() => ready;

    public override bool IsShowingAd => covering || base.IsShowingAd;

    public override void ShowDayAd()
    {
        dayShows++;
        if (ready) dayDone = true;
        else actMsgWarn?.Invoke(WordSearchGameManager.AdNotReadyNotice, 0, 1.5f);
    }

    /// <summary>Replaces the scene's controller; call between building the scene and its first frame.</summary>
    public static DayAds Install()
    {
        Wortelo.Engine.GameObject.Destroy(instance!.GameObject);
        return new Wortelo.Engine.GameObject("day_ads").AddComponent<DayAds>();
    }
}
