/*
 * Starts the whole scene once with default settings and checks the state a player meets before any
 * input.
 */
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

public class StartupTests
{
    [Fact]
    public void The_scene_starts_on_the_home_screen_with_the_catalogue_texts_and_the_ad_slots()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        Assert.Empty(game.Errors);
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal(40, m.categoryInfos.Count);
        Assert.All(m.categoryInfos, c => Assert.NotNull(c.icon));
        Assert.Equal(WordSearchGameManager.GameState.None, m.ActiveGameState);
        // GameHost starts in "ko" by default, which gives index 1. That index picks the Korean
        // text below, whose @ tranLang leaves in place.
        Assert.Equal(1, m.langidx);
        Assert.Equal("레벨 @", m.tranLang("game_title1", m.langidx));
        Assert.NotEmpty(m.DicWord);
        var ads = AdMobAdsManager.instance!;
        Assert.NotNull(ads.actAR);
        Assert.NotNull(ads.actMsgWarn);
        Assert.False(m.Bonus_allow);
        Assert.Equal(100, m.Coins);
    }
}
