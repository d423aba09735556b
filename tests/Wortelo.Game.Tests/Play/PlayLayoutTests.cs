/*
 * Resizes the headless window to several shapes and checks the laid-out game screen by its world
 * rectangles. Each test starts a game, opens a board and sets a size, then steps a few frames
 * before it measures, because positions read right after a resize may still be the old ones. Sizes
 * in local units are multiplied by the lossy scale to get pixels.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The game screen in windows of every shape: where the grid stands, how large its letters are, how wide the hint buttons grow.</summary>
public class PlayLayoutTests
{
    /// <summary>
    /// The switch lies at 4:3: 800 x 600 and 1024 x 768 are exactly 1.33 and already stand side by
    /// side, while 700 x 600, about 1.17, still stacks.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(800, 600, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(700, 600, false)]
    public void From_four_three_on_the_grid_stands_beside_the_words_and_the_hints(int width, int height, bool sideBySide)
    {
        using var game = PlayScreen.Start();
        var play = PlayScreen.Open(game, 9, 9, ("가나다", (0, 0), 0, 1));
        game.Engine.Screen.Resize(width, height);
        game.Step(3);

        var grid = play.Grid.Transform.WorldRect;
        var list = play.List.Transform.WorldRect;
        var hints = Screen(game).Find("body/hints")!.Transform.WorldRect;
        if (sideBySide)
        {
            // Comparing x alone is enough: the list and the hints must both begin right of the
            // grid's edge.
            Assert.True(grid.xMax <= list.xMin && grid.xMax <= hints.xMin, $"the grid {grid} overlaps the list {list} or the hints {hints}");
        }
        else
        {
            // World y grows upwards, so the upper element has the larger values.
            Assert.True(list.yMin >= grid.yMax, $"the list {list} is not above the grid {grid}");
            Assert.True(hints.yMax <= grid.yMin, $"the hints {hints} are not below the grid {grid}");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Letters_of_a_nine_by_nine_grid_are_at_least_twenty_pixels(int width, int height)
    {
        using var game = PlayScreen.Start();
        game.Engine.Screen.Resize(width, height);
        game.Step(2);
        var play = PlayScreen.Open(game, 9, 9, ("가나다", (0, 0), 0, 1));
        game.Step(2);

        var letter = play.Grid.characterItems[4][4].textComponent!;
        // The font size is in canvas units; a size of 40 at a scale of 0.5 would be just 20
        // pixels.
        var pixels = letter.FontSize * letter.Transform.LossyScale.Y;
        Assert.True(pixels >= 20f, $"letters are {pixels:0.0} px at {width} x {height}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    public void The_hint_buttons_grow_no_wider_than_their_labels_need(int width, int height)
    {
        using var game = PlayScreen.Start();
        PlayScreen.Open(game, 6, 6, ("가나다", (0, 0), 0, 1));
        game.Engine.Screen.Resize(width, height);
        game.Step(3);

        foreach (var name in new[] { "word_hint", "letter_hint" })
        {
            var button = Screen(game).Find("body/hints/row/" + name)!;
            var label = button.GetComponentInChildren<Text>()!;
            // An unlimited width keeps the label from wrapping, so this is the length of its text
            // on one line.
            var need = label.GetPreferredSize(float.PositiveInfinity).X * label.Transform.LossyScale.X;
            // The limit scales with the window: at scale 1 a label of 100 pixels allows 2.2 * (100
            // + 150) = 550 pixels.
            var wide = button.Transform.WorldRect.width;
            // Room for the label and the cost badge beside it, no more than twice that.
            Assert.True(wide <= 2.2f * (need + 150f * button.Transform.LossyScale.X), $"{name} is {wide:0} px wide for a label of {need:0} px at {width} x {height}");
        }
    }

    private static GameObject Screen(GameHost game) => game.Engine.FindObjectOfType<GameScreen>()!.GameObject;
}
