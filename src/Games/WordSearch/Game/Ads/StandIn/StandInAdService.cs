using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// An advertising service with the shape of a real SDK that fetches nothing: loads answer after a latency and
/// fail at a rate (both from the game settings), shown advertisements are full-screen overlays in the game's own
/// style that promote one of its categories, and the reward of a rewarded one is reported from a thread-pool
/// thread. Load answers and events are delivered on the main thread, in the frame they are due.
/// </summary>
public sealed class StandInAdService : Component, IAdService
{
    public const float PortraitBannerHeight = 150f;
    public const float LandscapeBannerHeight = 120f;

    /// <summary>Seconds from a load request to its answer (unscaled time).</summary>
    public float latency = 1f;

    /// <summary>Share of loads that answer with no fill, 0…1.</summary>
    public float failureRate;

    /// <summary>Seconds a rewarded advertisement must be watched to pay.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCloseSeconds = 3f;

    /// <summary>Seed of the fill draws; a fresh one each run when null.</summary>
    public int? seed;

    public StandInAdScreen? screen;
    public StandInBannerStrip? bannerStrip;

    /// <summary>Picks what the next advertisement promotes; null promotes nothing in particular.</summary>
    public Func<AdCreative?>? creatives;

    private readonly List<(float due, Action answer)> pending = new();
    private readonly List<Action> waitingForInit = new();
    private GameRandom? random;
    private bool initialized;
    private bool initializing;
    private int responses;

    /// <summary>Loads asked for and not answered yet.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Whether a new advertisement can go on the screen now.</summary>
    public bool CanPresent => screen != null && !screen.IsDestroyed && screen.IsFree;

    public void Initialize(Action onInitialized)
    {
        if (initialized)
        {
            onInitialized();
            return;
        }
        waitingForInit.Add(onInitialized);
        if (initializing) return;
        initializing = true;
        // Like a real SDK, start-up answers from the frame loop, never inside the call.
        Schedule(0f, () =>
        {
            initialized = true;
            var waiting = waitingForInit.ToArray();
            waitingForInit.Clear();
            foreach (var callback in waiting) callback();
        });
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) => Load(true, adUnitId, onLoaded);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) => Load(false, adUnitId, onLoaded);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new StandInBannerView(this, adUnitId, size, bannerStrip);

    public AdSize FullWidthAdaptiveSize()
    {
        var screenInfo = Engine.Screen;
        return new AdSize(0f, screenInfo.Width > screenInfo.Height ? LandscapeBannerHeight : PortraitBannerHeight);
    }

    private void Load(bool rewarded, string adUnitId, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Schedule(latency, () =>
        {
            if (string.IsNullOrWhiteSpace(adUnitId)) onLoaded(null, new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty."));
            else if (Fails()) onLoaded(null, new AdError(AdError.NoFill, "No fill."));
            else onLoaded(new StandInFullScreenAd(this, rewarded, adUnitId, NextResponseId()), null);
        });

    /// <summary>Answers a banner load: true when it filled.</summary>
    internal void LoadBanner(string adUnitId, Action<AdError?> onLoaded) =>
        Schedule(latency, () =>
        {
            if (string.IsNullOrWhiteSpace(adUnitId)) onLoaded(new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty."));
            else if (Fails()) onLoaded(new AdError(AdError.NoFill, "No fill."));
            else onLoaded(null);
        });

    internal AdCreative? NextCreative()
    {
        try
        {
            return creatives?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning("[StandInAdService] No creative for the advertisement: " + e.Message);
            return null;
        }
    }

    /// <summary>Puts the advertisement on the overlay; its reward goes to a thread-pool thread.</summary>
    internal void Present(StandInFullScreenAd ad, Action<AdReward>? onReward)
    {
        var seconds = ad.Rewarded ? rewardedSeconds : interstitialCloseSeconds;
        Action? watched = onReward == null ? null : () => ThreadPool.QueueUserWorkItem(static r => r.callback(r.reward), (callback: onReward, reward: new AdReward("hearts", 1)), false);
        screen!.Open(ad.Rewarded, seconds, NextCreative(), watched, ad.RaiseClicked, ad.RaiseClosed);
        ad.RaiseOpened();
    }

    private bool Fails()
    {
        if (failureRate <= 0f) return false;
        if (failureRate >= 1f) return true;
        random ??= new GameRandom(seed);
        return random.Value < failureRate;
    }

    private string NextResponseId() => "standin-" + (++responses).ToString("D4", CultureInfo.InvariantCulture);

    private void Schedule(float delay, Action answer) => pending.Add((Engine.Time.UnscaledTime + MathF.Max(0f, delay), answer));

    protected override void OnUpdate()
    {
        if (pending.Count == 0) return;
        var now = Engine.Time.UnscaledTime;
        // Answers may ask for more loads; those wait for a later frame.
        var due = new List<Action>();
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            due.Add(pending[i].answer);
            pending.RemoveAt(i--);
        }
        foreach (var answer in due)
        {
            try
            {
                answer();
            }
            catch (Exception e) when (!Engine.Options.ThrowOnHookFailure)
            {
                Log.Error("[StandInAdService] An answer to the game failed: " + e);
            }
        }
    }
}
