/*
 * Checks the options for automatic play and for running headless, which depend on one another.
 * Besides malformed values, the cases cover options that are refused for what they are combined
 * with or lack. As with the other options, mistakes are read from `Problems`.
 */
namespace Wortelo.App.Tests;

/// <summary>The options of the player bot and the cell report.</summary>
public class BotArgumentsTests
{
    [Fact]
    public void The_bot_options_are_read()
    {
        // The -7 after `--seed` must be taken as its value although it begins with a dash.
        var a = AppArguments.Parse(["--headless", "--autoplay", "400", "--autoplay-random=20", "--seed", "-7", "--report-cells"]);

        Assert.Empty(a.Problems);
        Assert.Equal((true, 400, 20, -7, true), (a.Headless, a.Autoplay, a.AutoplayRandom, a.Seed, a.ReportCells));
        // Without `--scene` on the line, the flag must stay false.
        Assert.False(a.SceneGiven);
    }

    /// <summary>
    /// Where a case adds `--autoplay` with a valid count, the option it needs is present, and the
    /// expected message concerns the other mistake.
    /// </summary>
    [Theory]
    [InlineData("--autoplay 0", "--autoplay wants a number of boards above 0, not \"0\"")]
    [InlineData("--autoplay many", "--autoplay wants a number of boards above 0, not \"many\"")]
    [InlineData("--autoplay 3 --autoplay-random -1", "--autoplay-random wants a number of boards, 0 or more, not \"-1\"")]
    [InlineData("--autoplay-random 2", "--autoplay-random goes with --autoplay")]
    [InlineData("--autoplay 3 --seed 1.5", "--seed wants a whole number, not \"1.5\"")]
    [InlineData("--headless", "--headless goes with --autoplay or --frames")]
    [InlineData("--headless=yes --autoplay 1", "--headless takes no value")]
    [InlineData("--headless --headless --autoplay 1", "--headless is given twice")]
    [InlineData("--headless --autoplay 1 --capture shot.png", "--capture needs a window")]
    public void Each_bad_bot_option_is_named(string line, string expected)
    {
        var a = AppArguments.Parse(line.Split(' '));

        // One matching message is enough; further problems on the same line do not fail the case.
        Assert.Contains(a.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}
