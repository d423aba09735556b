using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The grid's colours read without telling hues apart: WCAG contrast of letters on capsules, and of the found-word outline.</summary>
public class PaletteContrastTests
{
    private static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Luminance(Color c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>A colour drawn over another at its own alpha.</summary>
    private static Color Over(Color top, Color below) =>
        new(top.r * top.a + below.r * (1 - top.a), top.g * top.a + below.g * (1 - top.a), top.b * top.a + below.b * (1 - top.a));

    [Fact]
    public void Letters_on_every_capsule_and_on_two_crossing_capsules_keep_at_least_three_to_one()
    {
        using var game = PlayScreen.Start();
        var grid = game.Manager.characterGrid!;
        var card = GameScreenBuilder.GridCard;

        Assert.NotEmpty(grid.highlightColors);
        Assert.All(grid.highlightColors, c => Assert.Equal(160f / 255f, c.a, 1e-6f));
        foreach (var a in grid.highlightColors)
        {
            var one = Over(a, card);
            Assert.True(Contrast(grid.letterHighlightedColor, one) >= 3, $"letters on {a} reach only {Contrast(grid.letterHighlightedColor, one):0.00}:1");
            foreach (var b in grid.highlightColors)
            {
                var two = Over(b, one);
                Assert.True(Contrast(grid.letterHighlightedColor, two) >= 3, $"letters on {a} under {b} reach only {Contrast(grid.letterHighlightedColor, two):0.00}:1");
            }
        }
    }

    [Fact]
    public void The_outline_of_a_found_word_stands_out_from_the_grid_and_from_its_capsule()
    {
        using var game = PlayScreen.Start();
        var grid = game.Manager.characterGrid!;
        var card = GameScreenBuilder.GridCard;

        Assert.NotNull(grid.highlightOutlineSprite);
        Assert.True(Contrast(Over(grid.highlightOutlineColor, card), card) >= 3);
        foreach (var c in grid.highlightColors)
        {
            var capsule = Over(c, card);
            Assert.True(Contrast(Over(grid.highlightOutlineColor, capsule), capsule) >= 3, $"the outline on {c} reaches only {Contrast(Over(grid.highlightOutlineColor, capsule), capsule):0.00}:1");
        }
    }

    [Fact]
    public void The_hint_buttons_labels_and_costs_and_the_number_feedback_read_clearly()
    {
        using var game = PlayScreen.Start();
        PlayScreen.Open(game, 5, 5, ("가나다", (0, 0), 0, 1));
        var screen = game.Engine.FindObjectOfType<GameScreen>()!.GameObject;
        foreach (var name in new[] { "word_hint", "letter_hint" })
        {
            var button = screen.Find("body/hints/row/" + name)!;
            var face = button.Face()!.Color;
            var label = button.GetComponentInChildren<Text>()!;
            Assert.True(Contrast(label.Color, face) >= 4.5, $"{name}: {Contrast(label.Color, face):0.00}:1");
        }
        var word = screen.Find("body/hints/row/word_hint")!;
        var wordCost = word.Find("cost")!.GetComponent<Text>()!;
        Assert.True(Contrast(wordCost.Color, word.Face()!.Color) >= 4.5, $"word hint cost {Contrast(wordCost.Color, word.Face()!.Color):0.00}:1");
        var letter = screen.Find("body/hints/row/letter_hint")!;
        var pill = Over(letter.Find("cost_pill")!.Face()!.Color, letter.Face()!.Color);
        var letterCost = letter.Find("cost_pill/cost")!.GetComponent<Text>()!;
        Assert.True(Contrast(letterCost.Color, pill) >= 4.5, $"letter hint cost {Contrast(letterCost.Color, pill):0.00}:1");

        // The number feedback is large bold text: 3:1 on its pill, in both its colours.
        var back = Over(HeartEffectsBuilder.FeedbackBack, WordSearchTheme.Palette.Background);
        foreach (var number in new[] { new Color(0f, 145f / 255f, 1f, 1f), new Color(250f / 255f, 100f / 255f, 0f, 1f) })
            Assert.True(Contrast(number, back) >= 3, $"{number}: {Contrast(number, back):0.00}:1");
        var feedback = game.Engine.FindObjectOfType<FeedbackMessageView>()!;
        Assert.NotNull(feedback.myBallText!.GameObject.Parent!.Find("back"));
    }
}
