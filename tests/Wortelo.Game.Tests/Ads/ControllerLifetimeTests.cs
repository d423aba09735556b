using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Ads;

/// <summary>The ad controller and its stand-in services outlive the game scene; a second load of it adds none.</summary>
public class ControllerLifetimeTests
{
    [Fact]
    public void Loading_the_game_scene_again_keeps_one_controller_on_the_same_services_and_the_banner_shows_again()
    {
        using var game = AdsGame.Start();
        game.StepUntilLoaded();
        var controller = AdsGame.Ads;
        var service = game.Service();
        Assert.True(controller.AvailAD());

        game.Host.Load(WordSearchScene.Name, scene => WordSearchScene.Build(scene, new GameSettings { adStandInLatency = AdsGame.Latency, adStandInFailureRate = 0f }));
        game.Step(2);
        game.StepUntilLoaded();
        Assert.Same(controller, AdsGame.Ads);
        Assert.Single(game.Engine.FindObjectsOfType<AdMobAdsManager>(true));
        Assert.Single(game.Engine.FindObjectsOfType<StandInAdService>(true));
        Assert.Same(service, controller.service);
        Assert.True(controller.AvailAD());
        Assert.True(game.Engine.FindObjectOfType<StandInBannerStrip>(true)!.content!.ActiveInHierarchy);
        // The new game manager takes the reward slot.
        Assert.Same(WordSearchGameManager.Instance, controller.actAR!.Target);
        controller.ShowRewardedAd();
        Assert.True(controller.IsShowingAd);
    }
}
