/*
 * Turns the argument array into a record and gathers what the parser objected to in Problem, which
 * the caller checks before using the other values.
 */
using Wortelo.CommandLine;

namespace Wortelo.KillLoop;

/// <summary>The command line: how many kills, the seed, and the folders.</summary>
public sealed record KillLoopOptions
{
    public const string Usage = "usage: Wortelo.KillLoop [--kills N] [--seed N] [--data-dir DIR] [--content-dir DIR] [--keep]";

    public int Kills { get; init; } = 100;
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Null makes the program create a folder under the temporary folder and delete it after a run
    /// without failures, unless Keep is set.
    /// </summary>
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public bool Keep { get; init; }
    public string? Problem { get; init; }

    private static readonly OptionSet Options = new OptionSet().Flag("--keep").Value("--kills").Value("--seed").Value("--data-dir").Value("--content-dir");

    public static KillLoopOptions Parse(string[] args)
    {
        var p = Options.Parse(args);
        // These fallbacks repeat the property initialisers and override them, so a default must be
        // changed in both places.
        var o = new KillLoopOptions
        {
            Kills = p.Int("--kills", 1, int.MaxValue, "a whole number above 0") ?? 100,
            Seed = p.Int("--seed", int.MinValue, int.MaxValue, "a whole number") ?? 1,
            DataDir = p.Get("--data-dir"),
            ContentDir = p.Get("--content-dir"),
            Keep = p.Has("--keep"),
        };
        return p.Problems.Count > 0 ? o with { Problem = string.Join("; ", p.Problems) } : o;
    }
}
