/*
 * Feeds argument lists to OptionSet and checks the values and the problems it gives back. Parse
 * does not throw on a bad line but collects problems, which the tests join with "|" to compare
 * them in order.
 */
using Wortelo.CommandLine;

namespace Wortelo.App.Tests;

/// <summary>The command-line reader the game, its tools and benches share; the game's own table is in <see cref="AppArgumentsTests"/>.</summary>
public sealed class OptionSetTests
{
    /// <summary>
    /// Both switches are off by default, so a bare word or an empty value is a problem in the first
    /// test and accepted in the second.
    /// </summary>
    private static OptionSet Set(bool positional = false, bool empty = false) =>
        new OptionSet { TakesPositional = positional, TakesEmptyValues = empty }
            .Flag("--list").Flag("--once", once: true).Flag("--help", alias: "-h").Value("--reader", repeatable: true).Value("--out");

    /// <summary>
    /// The last case has three faults and expects all three in the order of the arguments, so
    /// parsing must go on after a bad one.
    /// </summary>
    [Theory]
    [InlineData("--list --list --out=x", "")]
    [InlineData("--once --once", "--once is given twice")]
    [InlineData("--once=yes", "--once takes no value")]
    [InlineData("--out a --out b", "--out is given twice")]
    [InlineData("--out", "--out needs a value")]
    [InlineData("--out= --bogus=1 file", "--out needs a value|unknown option --bogus|unexpected argument \"file\"")]
    public void Every_problem_of_a_command_line_is_listed(string line, string problems)
    {
        var parsed = Set().Parse(line.Split(' '));
        Assert.Equal(problems, string.Join("|", parsed.Problems));
    }

    [Fact]
    public void Values_come_back_under_their_names_and_a_repeatable_one_keeps_them_all()
    {
        // The comma in "a,b" does not split the value, Get returns the last of several, and a lone
        // "-" counts as positional.
        var parsed = Set(positional: true, empty: true).Parse(["-h", "--reader", "a,b", "--reader=c", "--out", "", "one", "-", "--list"]);
        Assert.Empty(parsed.Problems);
        Assert.True(parsed.Has("--help") && parsed.Has("--list") && !parsed.Has("--once"));
        Assert.Equal(["a,b", "c"], parsed.GetAll("--reader"));
        Assert.Equal("c", parsed.Get("--reader"));
        Assert.Equal("", parsed.Get("--out"));
        Assert.Equal(["one", "-"], parsed.Positional);
    }

    [Theory]
    [InlineData("7", 7, "")]
    [InlineData("-3", -3, "")]
    [InlineData("11", null, "--n wants a number up to 10, not \"11\"")]
    [InlineData("٣", null, "--n wants a number up to 10, not \"٣\"")]
    [InlineData("1,5", null, "--n wants a number up to 10, not \"1,5\"")]
    public void Numbers_are_read_the_same_in_every_culture_and_checked_against_their_range(string text, int? expected, string problem)
    {
        var parsed = new OptionSet().Value("--n").Parse(["--n", text]);
        // Int must run before Problems is read: the option is declared without a type, so the
        // range is known only here.
        Assert.Equal(expected, parsed.Int("--n", -5, 10, "a number up to 10"));
        Assert.Equal(problem, string.Join("|", parsed.Problems));
    }
}
