using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>The game scene on the stand-in advertising: loads fill after half a second unless told otherwise.</summary>
internal static class AdsGame
{
    public const float Latency = 0.5f;

    public static GameHost Start(Action<GameSettings>? tune = null, bool consentAnswered = true, GameHost? game = null)
    {
        game ??= new GameHost();
        return game.Start(s =>
        {
            s.adStandInLatency = Latency;
            s.adStandInFailureRate = 0f;
            tune?.Invoke(s);
        }, _ =>
        {
            if (consentAnswered) Wortelo.Engine.Engine.Current!.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
        });
    }

    public static AdMobAdsManager Ads => AdMobAdsManager.instance ?? throw new InvalidOperationException("No ad controller");

    public static StandInAdService Service(this GameHost game) => game.Engine.FindObjectOfType<StandInAdService>(true)!;

    public static StandInAdScreen AdScreen(this GameHost game) => game.Engine.FindObjectOfType<StandInAdScreen>(true)!;

    /// <summary>Steps until the loads asked for so far have answered.</summary>
    public static void StepUntilLoaded(this GameHost game) => game.StepSeconds(Latency + 0.1f);

    /// <summary>Steps through a shown advertisement's whole count.</summary>
    public static void Watch(this GameHost game, float seconds = 5f) => game.StepSeconds(seconds + 0.1f);

    /// <summary>Steps until the game clock reads at least <paramref name="time"/>.</summary>
    public static void StepUntil(this GameHost game, float time)
    {
        while (game.Engine.Time.Time < time) game.Step();
    }

    /// <summary>Waits (without stepping frames) for something another thread sets.</summary>
    public static void WaitFor(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), "timed out");

    public static List<(string text, int icon, float seconds)> RecordNotices(this AdMobAdsManager ads)
    {
        var notices = new List<(string, int, float)>();
        ads.actMsgWarn = (t, i, s) => notices.Add((t, i, s));
        return notices;
    }
}
