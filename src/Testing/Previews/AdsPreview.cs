using Wortelo.Engine;
using Wortelo.WordSearch;
using Wortelo.Framework;

namespace Wortelo.Previews;

/// <summary>
/// Scenes for looking at the advertising: "WordSearch.ad-rewarded" and "WordSearch.ad-interstitial" show an
/// advertisement as soon as one has loaded, "WordSearch.store" opens the hearts panel while its wait counts down
/// after a watched advertisement, "WordSearch.level9" opens a 9 × 9 level under the banner, "WordSearch.home" stays
/// on the home screen. Consent counts as answered and every load fills.
/// </summary>
public sealed class AdsPreview : Component
{
    public enum Mode
    {
        Rewarded = 0,
        Interstitial = 1,
        Store = 2,
        Level = 3,
        Home = 4,
    }

    public static readonly IReadOnlyDictionary<string, Mode> Scenes = new Dictionary<string, Mode>
    {
        ["WordSearch.ad-rewarded"] = Mode.Rewarded,
        ["WordSearch.ad-interstitial"] = Mode.Interstitial,
        ["WordSearch.store"] = Mode.Store,
        ["WordSearch.level9"] = Mode.Level,
        ["WordSearch.home"] = Mode.Home,
    };

    public Mode mode;

    private int step;

    public static void Register(SceneManager scenes, Action<GameSettings>? tune)
    {
        foreach (var (name, mode) in Scenes)
            scenes.Register(name, scene =>
            {
                WordSearchScene.Build(scene, s =>
                {
                    tune?.Invoke(s);
                    s.adStandInFailureRate = 0f;
                });
                new GameObject("ads_preview").AddComponent<AdsPreview>().mode = mode;
            });
    }

    protected override void OnCreate() => Engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);

    protected override void OnUpdate()
    {
        var ads = AdMobAdsManager.instance;
        var manager = WordSearchGameManager.Instance;
        // A few frames in, once the home screen has started and the texts are loaded.
        if (ads == null || manager == null || Engine.Time.FrameCount < 3) return;
        switch (mode)
        {
            case Mode.Rewarded when step == 0 && ads.AvailAD():
                step++;
                manager.watchRewardAD();
                break;
            case Mode.Interstitial when step == 0 && ads.interstitialAD2?.CanShowAd() == true:
                step++;
                ads.ShowInterstitialAD2();
                break;
            case Mode.Store when step == 0 && ads.AvailAD():
                step++;
                manager.watchRewardAD();
                break;
            case Mode.Store when step == 1 && Engine.FindObjectOfType<StandInAdScreen>() is { Watched: true } screen:
                step++;
                screen.Close();
                PopupManager.Instance?.Show(StoreList.PopupId);
                break;
            case Mode.Level when step == 0 && manager.categoryInfos.Count > 0:
                step++;
                var category = manager.categoryInfos[0];
                manager.LoadSubtitle(category);
                manager.LoadMarkWords(category);
                manager.StartLevel(category, Math.Min(8, category.levelFiles.Count - 1));
                break;
        }
    }
}
