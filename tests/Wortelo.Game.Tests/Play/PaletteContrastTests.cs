/*
 * Measures the contrast of colours on the game screen, most of them read from a started game.
 * Translucent colours are first laid over what lies beneath them with Contrast.Over, and the mixed
 * result goes to Contrast.Ratio, so the order of the layers matters. Grid letters, outlines and
 * the large feedback numbers must reach 3:1, the smaller labels and costs on the hint buttons
 * 4.5:1.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The grid's colours read without telling hues apart: WCAG contrast of letters on capsules, and of the found-word outline.</summary>
public class PaletteContrastTests
{
    [Fact]
    public void Letters_on_every_capsule_and_on_two_crossing_capsules_keep_at_least_three_to_one()
    {
        using var game = PlayScreen.Start();
        var grid = game.Manager.characterGrid!;
        var card = GameScreenBuilder.GridCard;

        Assert.NotEmpty(grid.highlightColors);
        // With an alpha of 160/255, about 0.63, roughly 37% of whatever lies beneath shows
        // through, so a capsule's own colour says little until it is mixed with the card.
        Assert.All(grid.highlightColors, c => Assert.Equal(160f / 255f, c.a, 1e-6f));
        foreach (var a in grid.highlightColors)
        {
            var one = Contrast.Over(a, card);
            Assert.True(Contrast.Ratio(grid.letterHighlightedColor, one) >= 3, $"letters on {a} reach only {Contrast.Ratio(grid.letterHighlightedColor, one):0.00}:1");
            // Runs over all ordered pairs, a colour with itself included, because the upper
            // capsule weighs more in the mix: a under b gives another colour than b under a.
            foreach (var b in grid.highlightColors)
            {
                var two = Contrast.Over(b, one);
                Assert.True(Contrast.Ratio(grid.letterHighlightedColor, two) >= 3, $"letters on {a} under {b} reach only {Contrast.Ratio(grid.letterHighlightedColor, two):0.00}:1");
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
        Assert.True(Contrast.Ratio(Contrast.Over(grid.highlightOutlineColor, card), card) >= 3);
        foreach (var c in grid.highlightColors)
        {
            // The outline is measured twice, against the bare card above and against the capsule
            // here, since its two sides border on different colours.
            var capsule = Contrast.Over(c, card);
            Assert.True(Contrast.Ratio(Contrast.Over(grid.highlightOutlineColor, capsule), capsule) >= 3, $"the outline on {c} reaches only {Contrast.Ratio(Contrast.Over(grid.highlightOutlineColor, capsule), capsule):0.00}:1");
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
            Assert.True(Contrast.Ratio(label.Color, face) >= 4.5, $"{name}: {Contrast.Ratio(label.Color, face):0.00}:1");
        }
        var word = screen.Find("body/hints/row/word_hint")!;
        // The cost is a Text under the same button as the label, so it is fetched by its path.
        var wordCost = word.Find("cost")!.GetComponent<Text>()!;
        Assert.True(Contrast.Ratio(wordCost.Color, word.Face()!.Color) >= 4.5, $"word hint cost {Contrast.Ratio(wordCost.Color, word.Face()!.Color):0.00}:1");
        var letter = screen.Find("body/hints/row/letter_hint")!;
        // This cost stands on a pill, not on the button's face, so the pill is mixed with the face
        // first.
        var pill = Contrast.Over(letter.Find("cost_pill")!.Face()!.Color, letter.Face()!.Color);
        var letterCost = letter.Find("cost_pill/cost")!.GetComponent<Text>()!;
        Assert.True(Contrast.Ratio(letterCost.Color, pill) >= 4.5, $"letter hint cost {Contrast.Ratio(letterCost.Color, pill):0.00}:1");

        // The number feedback is large bold text: 3:1 on its pill, in both its colours.
        var back = Contrast.Over(HeartEffectsBuilder.FeedbackBack, WordSearchTheme.Palette.Background);
        // Both colours are written out here and not read from the view; a change of the feedback
        // colours has to be repeated in this list.
        foreach (var number in new[] { new Color(0f, 145f / 255f, 1f, 1f), new Color(250f / 255f, 100f / 255f, 0f, 1f) })
            Assert.True(Contrast.Ratio(number, back) >= 3, $"{number}: {Contrast.Ratio(number, back):0.00}:1");
        var feedback = game.Engine.FindObjectOfType<FeedbackMessageView>()!;
        Assert.NotNull(feedback.myBallText!.GameObject.Parent!.Find("back"));
    }
}
