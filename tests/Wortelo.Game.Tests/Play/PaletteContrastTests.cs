/*
 * Computes WCAG contrast ratios from the colours the game is built with and requires at least 3:1
 * for letters and outlines. Over first flattens a translucent colour onto what lies below it, then
 * Contrast compares two Luminance values, which rest on Channel. The tests start the game to read
 * the colours from its own grid.
 */
using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The grid's colours read without telling hues apart: WCAG contrast of letters on capsules, and of the found-word outline.</summary>
public class PaletteContrastTests
{
    /// <summary>
    /// Undoes the sRGB curve, because the luminance weights apply to linear light; values up to
    /// 0.04045 follow a straight line.
    /// </summary>
    private static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Luminance(Color c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter and the ratio is at
        // least 1; white on black gives 1.05 / 0.05 = 21.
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
            // The second capsule leaves 95/255 of the first showing through, so a over b differs
            // from b over a, and each ordered pair is tried.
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
}
