using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The ad controller: one instance that survives scene loads. It loads one rewarded advertisement, shared by every
/// reward offer, and two interstitial slots through the advertising service; reloads a slot when its advertisement
/// closes or fails to show; hands rewards from the service (any thread) to the game (main thread); and is the
/// meeting point where components leave callbacks for one another (the seven action slots).
/// </summary>
public class AdMobAdsManager : Component
{
    public string _adUnitId = "standin/rewarded";
    public string _adUnitId2 = "standin/interstitial-2";
    public string _adUnitId3 = "standin/interstitial-3";

    /// <summary>The advertising SDK; set by the scene before the first frame.</summary>
    public IAdService? service;

    /// <summary>Interstitials are loaded and shown; off when the player runs without advertisements.</summary>
    public bool showInterstitials = true;

    public IFullScreenAd? rewardedAd;
    public IFullScreenAd? interstitialAD2;
    public IFullScreenAd? interstitialAD3;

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

    // The advertisement covering the game: rewards wait until it has closed, as the game is paused behind it.
    private IFullScreenAd? onScreen;

    // Each load of a slot gets a number; an answer to an older one is stale.
    private int rewardedLoad;
    private int interstitial2Load;
    private int interstitial3Load;

    /// <summary>The live controller of the engine running on this thread, or null.</summary>
    public static AdMobAdsManager? instance
    {
        get
        {
            var services = Wortelo.Engine.Engine.Current?.Services;
            var current = services?.Get<AdMobAdsManager>();
            // One on its way out no longer counts, so a replacement made in the same frame takes over.
            if (current != null && (current.IsDestroyed || current.GameObject.IsDestroyed))
            {
                services!.Remove(current);
                return null;
            }
            return current;
        }
    }

    /// <summary>True while a full-screen advertisement is on the screen.</summary>
    public virtual bool IsShowingAd => onScreen != null;

    protected override void OnCreate()
    {
        var live = instance;
        if (live != null && live != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
        rewardedAd?.Destroy();
        interstitialAD2?.Destroy();
        interstitialAD3?.Destroy();
        rewardedAd = interstitialAD2 = interstitialAD3 = null;
    }

    protected override void OnStart()
    {
        if (service == null)
        {
            Log.Warning("[AdMobAdsManager] There is no advertising service; no advertisement will load");
            return;
        }
        service.Initialize(() =>
        {
            LoadRewardedAd();
            if (!showInterstitials) return;
            LoadInterstitialAD2();
            LoadInterstitialAD3();
        });
    }

    protected override void OnUpdate()
    {
        // The game is paused behind an advertisement and while the window is away: rewards wait for it to come back.
        if (Engine.IsPaused || onScreen != null) return;
        if (watchedDone)
        {
            watchedDone = false;
            if (WordSearchGameManager.Instance is { } manager) actAR?.Invoke(manager.RewardHeart);
        }
        if (dayDone)
        {
            dayDone = false;
            actDoubleMark?.Invoke();
        }
        if (bonusDone)
        {
            bonusDone = false;
            if (WordSearchGameManager.Instance is { } manager) actAR?.Invoke(manager.BonusHeart);
        }
    }

    // ---- loading ----

    public virtual void LoadRewardedAd()
    {
        Drop(ref rewardedAd);
        if (service == null) return;
        var ticket = ++rewardedLoad;
        Log.Info("Loading the rewarded ad.");
        service.LoadRewarded(_adUnitId, new AdRequest(), (ad, error) =>
        {
            if (ticket != rewardedLoad || IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            if (ad == null || error != null)
            {
                Log.Warning("Rewarded ad failed to load an ad with error : " + Describe(error));
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            rewardedAd = ad;
            RegisterRewardedEvents(ad);
        });
    }

    public virtual void LoadInterstitialAD2() => LoadInterstitial(2, _adUnitId2, ref interstitialAD2, ref interstitial2Load);

    public virtual void LoadInterstitialAD3() => LoadInterstitial(3, _adUnitId3, ref interstitialAD3, ref interstitial3Load);

    private void LoadInterstitial(int slot, string adUnitId, ref IFullScreenAd? held, ref int load)
    {
        Drop(ref held);
        if (service == null) return;
        var ticket = ++load;
        Log.Info($"Loading the interstitial ad {slot}.");
        service.LoadInterstitial(adUnitId, new AdRequest(), (ad, error) =>
        {
            if (ticket != (slot == 2 ? interstitial2Load : interstitial3Load) || IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            if (ad == null || error != null)
            {
                Log.Warning($"Interstitial ad {slot} failed to load an ad with error : " + Describe(error));
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            if (slot == 2) interstitialAD2 = ad;
            else interstitialAD3 = ad;
            RegisterInterstitialEvents(ad, slot);
        });
    }

    private void Drop(ref IFullScreenAd? ad)
    {
        if (ad == null) return;
        if (onScreen == ad) onScreen = null;
        ad.Destroy();
        ad = null;
    }

    private static string Describe(AdError? error) => error?.ToString() ?? "no advertisement and no error";

    private void RegisterRewardedEvents(IFullScreenAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            onScreen = ad;
            Log.Info("Rewarded ad full screen content opened.");
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (onScreen == ad) onScreen = null;
            Log.Info("Rewarded ad full screen content closed.");
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (onScreen == ad) onScreen = null;
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            LoadRewardedAd();
        };
    }

    private void RegisterInterstitialEvents(IFullScreenAd ad, int slot)
    {
        ad.OnAdFullScreenContentOpened += () => onScreen = ad;
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (onScreen == ad) onScreen = null;
            Log.Info("Interstitial ad full screen content closed.");
            Reload(slot);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (onScreen == ad) onScreen = null;
            Log.Error("Interatitial ad failed to open full screen content with error : " + error);
            Reload(slot);
        };
    }

    private void Reload(int slot)
    {
        if (slot == 2) LoadInterstitialAD2();
        else LoadInterstitialAD3();
    }

    // ---- showing ----

    /// <summary>True when a rewarded advertisement is loaded and can be shown.</summary>
    public virtual bool AvailAD() => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>The rewarded advertisement for a watch offer: pays <see cref="WordSearchGameManager.RewardHeart"/>.</summary>
    public virtual void ShowRewardedAd() => ShowRewarded(() => watchedDone = true);

    /// <summary>The rewarded advertisement for the daily event: doubles its reward.</summary>
    public virtual void ShowDayAd() => ShowRewarded(() => dayDone = true);

    /// <summary>The rewarded advertisement for the bonus offer: pays <see cref="WordSearchGameManager.BonusHeart"/>.</summary>
    public virtual void ShowBonusAd() => ShowRewarded(() => bonusDone = true);

    public virtual void ShowInterstitialAD2() => ShowInterstitial(interstitialAD2);

    public virtual void ShowInterstitialAD3() => ShowInterstitial(interstitialAD3);

    private void ShowRewarded(Action rewarded)
    {
        var ad = rewardedAd;
        if (ad != null && ad.CanShowAd())
        {
            Log.Info("Showing the rewarded ad.");
            // Runs on the service's thread: only the flag is set there.
            ad.Show(_ => rewarded());
            return;
        }
        actMsgWarn?.Invoke(WordSearchGameManager.AdNotReadyNotice, 0, 1.5f);
    }

    private void ShowInterstitial(IFullScreenAd? ad)
    {
        if (!showInterstitials || ad == null || !ad.CanShowAd()) return;
        Log.Info("Showing the interstitial ad.");
        ad.Show();
    }
}
