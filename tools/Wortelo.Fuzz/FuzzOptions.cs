/*
 * Reads the fuzzer's arguments into an immutable record. Parse runs them through one shared
 * OptionSet, fills in defaults for what is absent, and adds a check that spans two options. Faults
 * are gathered as text in Problems, so a caller has to look there before it uses the other values.
 */
using Wortelo.CommandLine;

namespace Wortelo.Fuzz;

/// <summary>The fuzzer's command line.</summary>
public sealed record FuzzOptions
{
    public const string Usage =
        "usage: wortelo-fuzz [--mutants N] [--seconds S] [--seed N] [--reader NAME[,NAME…]] [--content-dir DIR]\n" +
        "                    [--check-content-every N] [--slow S] [--jobs N] [--keep DIR] [--replay FILE --reader NAME] [--list]\n" +
        "  --mutants N               mutants per reader (default 3000)\n" +
        "  --seconds S               time bound per reader (default 600)\n" +
        "  --seed N                  seed of the mutations (default 1); the same seed makes the same mutants\n" +
        "  --reader NAMES            only these readers (--list names them)\n" +
        "  --content-dir DIR         the content to start from (default: the game's content folder)\n" +
        "  --check-content-every N   also run the content tool's check-content on every Nth content mutant (default 25, 0: never)\n" +
        "  --slow S                  a mutant that takes longer than S seconds breaks a promise (default 10)\n" +
        "  --jobs N                  run N readers side by side, each in a process of its own (default 1)\n" +
        "  --keep DIR                write every mutant that broke a promise to DIR, with what it broke\n" +
        "  --replay FILE             run FILE as the one mutant of --reader and print what happened\n" +
        "Exit status: 0 every promise kept, 1 a crash or a broken promise, 2 wrong arguments.";

    /// <summary>
    /// Parse sets this and the other numbers itself, so these initial values serve only a record
    /// built without it. A changed default has to be changed here, in Parse and in the usage text.
    /// </summary>
    public int Mutants { get; init; } = 3000;
    public int Seconds { get; init; } = 600;
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Empty means every reader: FuzzJobs filters by name only when the list has entries, and it
    /// compares names exactly, case included.
    /// </summary>
    public IReadOnlyList<string> Readers { get; init; } = [];
    public string? ContentDir { get; init; }
    public int CheckContentEvery { get; init; } = 25;
    public string? Keep { get; init; }
    public string? Replay { get; init; }
    public int Jobs { get; init; } = 1;
    public int Slow { get; init; } = 10;

    /// <summary>Run by <see cref="FuzzJobs"/>: also print the figures as one line of JSON.</summary>
    public bool Child { get; init; }
    public bool List { get; init; }
    public bool Help { get; init; }
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>
    /// The options Parse knows. --child is missing from the usage text because FuzzJobs adds it to
    /// the processes it starts. Only --reader may be repeated, and its values are joined into one
    /// list.
    /// </summary>
    private static readonly OptionSet Options = new OptionSet()
        .Flag("--help", alias: "-h").Flag("--list").Flag("--child")
        .Value("--mutants").Value("--seconds").Value("--seed").Value("--reader", repeatable: true).Value("--content-dir")
        .Value("--check-content-every").Value("--keep").Value("--replay").Value("--jobs").Value("--slow");

    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        var p = Options.Parse(args);
        // Gives null for an absent option, which lets the ?? after each call supply the default. A
        // given 0 is not null, so --check-content-every 0 stays 0 instead of turning into 25.
        int? AtLeast(string name, int min) => p.Int(name, min, int.MaxValue, $"a whole number of at least {min}");
        var options = new FuzzOptions
        {
            Help = p.Has("--help"),
            List = p.Has("--list"),
            Child = p.Has("--child"),
            Mutants = AtLeast("--mutants", 1) ?? 3000,
            Seconds = AtLeast("--seconds", 1) ?? 600,
            Seed = p.Int("--seed", int.MinValue, int.MaxValue, "a whole number") ?? 1,
            Readers = [.. p.GetAll("--reader").SelectMany(v => v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))],
            ContentDir = p.Get("--content-dir"),
            CheckContentEvery = AtLeast("--check-content-every", 0) ?? 25,
            Keep = p.Get("--keep"),
            Replay = p.Get("--replay"),
            Jobs = AtLeast("--jobs", 1) ?? 1,
            Slow = AtLeast("--slow", 1) ?? 10,
        };
        // Counts names after the commas are split: "--reader a,b" is two and is refused, while
        // "--reader a," is one, as empty pieces are dropped.
        if (options.Replay != null && options.Readers.Count != 1) p.Problem("--replay needs exactly one --reader");
        // Problems is filled in last so that it includes the replay check just above.
        return options with { Problems = p.Problems };
    }
}
