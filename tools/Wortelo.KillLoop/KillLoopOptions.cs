/*
 * Turns the arguments into an immutable record, copying it with each option read, so a repeated
 * option takes its last value. Parsing stops at the first argument it can't use and returns the
 * record with Problem set; the caller has to check that before using the rest.
 */
using System.Globalization;

namespace Wortelo.KillLoop;

/// <summary>The command line: how many kills, the seed, and the folders.</summary>
public sealed record KillLoopOptions
{
    public const string Usage = "usage: Wortelo.KillLoop [--kills N] [--seed N] [--data-dir DIR] [--content-dir DIR] [--keep]";

    public int Kills { get; init; } = 100;
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public bool Keep { get; init; }
    public string? Problem { get; init; }

    public static KillLoopOptions Parse(string[] args)
    {
        var o = new KillLoopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--keep")
            {
                o = o with { Keep = true };
                continue;
            }
            // Every name but --keep takes a value, and this check comes before the name is looked
            // at, so an unknown name in last place is also reported as needing one.
            if (i + 1 >= args.Length) return o with { Problem = $"{name} needs a value" };
            var value = args[++i];
            switch (name)
            {
                // NumberStyles.None admits digits only. "0", "-5" or "ten" fails the condition and
                // falls through to the default case, which reports name and value together.
                case "--kills" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0:
                    o = o with { Kills = k };
                    break;
                // A seed may be negative or zero, unlike the number of kills.
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    o = o with { Seed = s };
                    break;
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--content-dir":
                    o = o with { ContentDir = value };
                    break;
                default:
                    return o with { Problem = $"{name} {value}: not an option with a value it takes" };
            }
        }
        return o;
    }
}
