/*
 * Holds the settings of a fuzzing run and parses them from the command line. Parse starts from the
 * defaults and replaces one property at a time with a copy of the record. It does not throw on
 * wrong arguments: it collects messages in Problems and carries on, so that one run can report
 * them all. Callers must therefore look at Problems before they rely on the other values.
 */
using System.Globalization;

namespace Wortelo.Fuzz;

/// <summary>The fuzzer's command line.</summary>
public sealed record FuzzOptions
{
    /// <summary>
    /// The defaults quoted in this text are typed by hand and must be kept equal to the initial
    /// values of the properties below.
    /// </summary>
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

    public int Mutants { get; init; } = 3000;
    public int Seconds { get; init; } = 600;
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Empty means no filter, and FuzzJobs then runs all readers. Parse does not check the names;
    /// FuzzJobs matches them against the known readers.
    /// </summary>
    public IReadOnlyList<string> Readers { get; init; } = [];
    public string? ContentDir { get; init; }
    public int CheckContentEvery { get; init; } = 25;
    public string? Keep { get; init; }
    public string? Replay { get; init; }
    /// <summary>
    /// Used by FuzzJobs as the upper limit of reader processes running at the same time.
    /// </summary>
    public int Jobs { get; init; } = 1;
    public int Slow { get; init; } = 10;

    /// <summary>Run by <see cref="FuzzJobs"/>: also print the figures as one line of JSON.</summary>
    public bool Child { get; init; }
    public bool List { get; init; }
    public bool Help { get; init; }
    public IReadOnlyList<string> Problems { get; init; } = [];

    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        var options = new FuzzOptions();
        var problems = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (name is "--list" or "--child")
            {
                // Usage does not list --child, but it has to be accepted because FuzzJobs appends
                // it to the command line of each process it starts.
                options = name == "--list" ? options with { List = true } : options with { Child = true };
                continue;
            }
            // Only the name is skipped, so a value after an unknown option is read as an argument
            // too: "--foo 5" reports both "--foo" and "5".
            if (name is not ("--mutants" or "--seconds" or "--seed" or "--reader" or "--content-dir" or "--check-content-every" or "--keep" or "--replay" or "--jobs" or "--slow"))
            {
                problems.Add($"unknown argument \"{name}\"");
                continue;
            }
            // An empty value counts as missing. A value that looks like an option does not:
            // "--keep --list" sets Keep to "--list".
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                problems.Add($"{name} needs a value");
                continue;
            }
            // Moving the index on here keeps the loop from reading the value as the next argument.
            var value = args[++i];
            // Reads the current value as plain digits with an optional leading sign, without
            // spaces or group separators, in the invariant culture. On failure it notes the
            // problem and returns the minimum so that parsing can go on: "--jobs 0" adds a message
            // and leaves Jobs at 1.
            int Number(int min)
            {
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
                problems.Add($"{name} wants a whole number of at least {min}, not \"{value}\"");
                return min;
            }
            // A repeated option overrides the earlier one, except --reader, which adds up:
            // "--reader a,b --reader c" gives a, b and c. The last arm stands for --replay, which
            // is the only accepted name left at that point. A name added to the check above
            // therefore needs an arm of its own here, or its value would land in Replay.
            options = name switch
            {
                "--mutants" => options with { Mutants = Number(1) },
                "--seconds" => options with { Seconds = Number(1) },
                "--seed" => options with { Seed = Number(int.MinValue) },
                "--reader" => options with { Readers = [.. options.Readers, .. value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)] },
                "--content-dir" => options with { ContentDir = value },
                "--check-content-every" => options with { CheckContentEvery = Number(0) },
                "--keep" => options with { Keep = value },
                "--jobs" => options with { Jobs = Number(1) },
                "--slow" => options with { Slow = Number(1) },
                _ => options with { Replay = value },
            };
        }
        // Checked after the loop because the two options may come in either order. It counts
        // names, not options, so "--reader a,b" is refused here as well.
        if (options.Replay != null && options.Readers.Count != 1) problems.Add("--replay needs exactly one --reader");
        return options with { Problems = problems };
    }
}
