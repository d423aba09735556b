using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The ad controller: one instance that survives scene loads, the meeting point where components leave
/// callbacks for one another (the seven action slots), and the reward hand-off from advertisement callbacks
/// (any thread) to the game (main thread). Until advertisements are wired in, none is ever ready.
/// </summary>
public class AdMobAdsManager : Component
{
    private static AdMobAdsManager? current;

    public string _adUnitId = "rewarded-standin";
    public string _adUnitId2 = "interstitial2-standin";
    public string _adUnitId3 = "interstitial3-standin";

    // Set by reward callbacks that may run on other threads; read and cleared each frame on the main thread.
    public volatile bool watchedDone;
    public volatile bool dayDone;
    public volatile bool bonusDone;

    /// <summary>Grants hearts with the reward effect (the game manager's applyRwd_var).</summary>
    public Action<int>? actAR;

    /// <summary>Raises a notice: text, icon kind (1 heart, else information), seconds.</summary>
    public Action<string, int, float>? actMsgWarn;

    /// <summary>Doubles the daily event's reward.</summary>
    public Action? actDoubleMark;

    /// <summary>Shows a meaning in the meaning popup.</summary>
    public Action<string>? actShowDefine;

    /// <summary>Swaps the subtitle background of the game screen.</summary>
    public Action? actChangeBg;

    /// <summary>Draws a new random-play word file.</summary>
    public Action? actChangeJson;

    /// <summary>Appends a word and its meaning to the meaning panel.</summary>
    public Action<string, string>? actStrAppend;

    /// <summary>The live controller of the running engine, or null.</summary>
    public static AdMobAdsManager? instance
    {
        get
        {
            // One on its way out no longer counts, so a replacement made in the same frame takes over.
            if (current != null && (current.IsDestroyed || current.GameObject.IsDestroyed || current.Engine != Wortelo.Engine.Engine.Current)) current = null;
            return current;
        }
    }

    protected override void OnCreate()
    {
        var live = instance;
        if (live != null && live != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        current = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void OnStart()
    {
        LoadRewardedAd();
        LoadInterstitialAD2();
        LoadInterstitialAD3();
    }

    protected override void OnUpdate()
    {
        if (watchedDone)
        {
            watchedDone = false;
            actAR?.Invoke(WordSearchGameManager.RewardHeart);
        }
        if (dayDone)
        {
            dayDone = false;
            actDoubleMark?.Invoke();
        }
        if (bonusDone)
        {
            bonusDone = false;
            actAR?.Invoke(WordSearchGameManager.BonusHeart);
        }
    }

    public virtual void LoadRewardedAd() => Log.Info("Loading the rewarded ad.");

    public virtual void LoadInterstitialAD2() => Log.Info("Loading the interstitial ad 2.");

    public virtual void LoadInterstitialAD3() => Log.Info("Loading the interstitial ad 3.");

    /// <summary>True when a rewarded advertisement is loaded and can be shown.</summary>
    public virtual bool AvailAD() => false;

    public virtual void ShowRewardedAd() => ShowRewarded();

    public virtual void ShowDayAd() => ShowRewarded();

    public virtual void ShowBonusAd() => ShowRewarded();

    public virtual void ShowInterstitialAD2()
    {
    }

    public virtual void ShowInterstitialAD3()
    {
    }

    private void ShowRewarded()
    {
        if (!AvailAD()) actMsgWarn?.Invoke(WordSearchGameManager.AdNotReadyNotice, 0, 1.5f);
    }
}
