/*
 * Pins down how `AppArguments.Parse` reads the command line. Mistakes are expected as messages in
 * `Problems`, not as exceptions, so the tests check both the parsed values and that list. The
 * accepted options, the rejected ones and the help request are covered separately.
 */
namespace Wortelo.App.Tests;

public class AppArgumentsTests
{
    [Fact]
    public void Every_option_is_read_in_both_forms()
    {
        // Mixes the two spellings, a value as the next argument and a value after an equals sign,
        // and expects no difference between them.
        var a = AppArguments.Parse(["--frames", "60", "--capture=shot.png", "--size", "1280x720", "--lang=ja",
            "--data-dir", "saves", "--content-dir", "content", "--scene", "framework"]);

        Assert.Empty(a.Problems);
        Assert.Equal((60, "shot.png", 1280, 720, "ja"), (a.Frames, a.CapturePath, a.Width, a.Height, a.Language));
        Assert.Equal(("saves", "content", "framework"), (a.DataDir, a.ContentDir, a.Scene));
        Assert.False(a.ShowHelp);
    }

    /// <summary>
    /// The expected texts are beginnings of messages, so a case may leave out the rest. 99999999999
    /// is a whole number above 0 but too large for a 32-bit integer, and must be refused with the
    /// same message as "abc".
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames wants a whole number above 0, not \"abc\"")]
    [InlineData("--frames 0", "--frames wants a whole number above 0, not \"0\"")]
    [InlineData("--frames -3", "--frames wants a whole number above 0, not \"-3\"")]
    [InlineData("--frames 99999999999", "--frames wants a whole number above 0")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--size 0x0", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size abc", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 540x", "--size wants WIDTHxHEIGHT")]
    [InlineData("--lang xx", "--lang is one of ko, ja, en, not \"xx\"")]
    [InlineData("--lang de", "--lang is one of ko, ja, en, not \"de\"")]
    [InlineData("--capture shot.jpg", "--capture wants a file name ending in .png")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("--frames=5 --frames 6", "--frames is given twice")]
    [InlineData("framework", "unexpected argument \"framework\"")]
    public void Each_bad_option_is_named(string line, string expected)
    {
        // Splitting at single spaces turns "--frames=5 --frames 6" into three arguments, so a
        // value in these cases cannot itself contain a space.
        var a = AppArguments.Parse(line.Split(' '));

        Assert.Contains(a.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Help sets its own flag and must leave the problem list empty.
    /// </summary>
    [Fact]
    public void Help_is_asked_for_without_being_a_problem()
    {
        var a = AppArguments.Parse(["--help"]);

        Assert.True(a.ShowHelp);
        Assert.Empty(a.Problems);
    }
}
