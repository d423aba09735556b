using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

public sealed class ThemeTests
{
    [Fact]
    public void The_game_scene_runs_on_the_themes_fonts_and_colours()
    {
        using var game = new GameHost().Start();
        var fonts = game.Engine.Fonts;
        Assert.Equal("NanumGothic-Regular", fonts.Regular.Name);
        Assert.Equal("NanumGothic-Bold", fonts.Bold.Name);
        Assert.Same(fonts.Bold, fonts.Regular.BoldVariant);
        Assert.Equal("ipaexg", fonts.Regular.Fallback?.Name);
        Assert.Same(fonts.Regular.Fallback, fonts.Bold.Fallback);
        // Every language's texts of the game can be drawn: Korean, Latin and the Japanese the fallback adds.
        Assert.True(fonts.Regular.CanDraw("단어 찾기 Word search 次の広告"));
        Assert.Same(WordSearchTheme.Palette, Palette.Of(game.Engine));
        Assert.Empty(game.Errors);
    }
}
