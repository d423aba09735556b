using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.OwnWords;

/// <summary>The own-words screens driven as a player would: taps on their buttons, typing into the list box.</summary>
internal static class OwnWordsGame
{
    public static OwnWordsScreen Screen(GameHost game) => game.View<OwnWordsScreen>();

    public static GameObject Button(Component screen, string name) =>
        screen.GameObject.FindDeep(name) ?? throw new InvalidOperationException("No button " + name);

    public static void Tap(GameHost game, Component screen, string name)
    {
        game.Host.Click(Button(screen, name));
        game.Step(2);
    }

    /// <summary>From the home screen to the own-words screen, through its button on the home screen.</summary>
    public static OwnWordsScreen Open(GameHost game)
    {
        game.Step(5);
        Tap(game, game.View<MainScreen>(), "own_words");
        game.StepSeconds(0.6f);
        Assert.Equal(OwnWordsScreen.ScreenId, game.CurrentScreen);
        return Screen(game);
    }

    /// <summary>Types the lines one by one, Enter after each, as a keyboard would deliver them.</summary>
    public static void TypeLines(GameHost game, OwnWordsScreen screen, params string[] lines)
    {
        game.Host.Click(screen.field!.GameObject);
        foreach (var line in lines)
        {
            game.Host.Type(line);
            game.Host.PressKey(Key.Enter);
        }
    }

    public static void Make(GameHost game, OwnWordsScreen screen)
    {
        Tap(game, screen, "make");
        var clock = Stopwatch.StartNew();
        while (screen.IsMaking && clock.Elapsed < TimeSpan.FromSeconds(60)) game.Step();
        Assert.False(screen.IsMaking, "the board was not made within a minute");
        game.Step();
    }

    public static string Messages(OwnWordsScreen screen) => screen.messageText!.Content;
}
