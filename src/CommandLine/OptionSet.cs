namespace Wortelo.CommandLine;

/// <summary>
/// The options a program takes: switches ("--headless") and options with a value ("--frames 60" or "--frames=60").
/// <see cref="Parse"/> reads a command line against them and lists, in the words of the program's README, all that it
/// cannot accept.
/// </summary>
public sealed class OptionSet
{
    private readonly Dictionary<string, Option> options = new(StringComparer.Ordinal);

    /// <summary>Arguments that are not options; when false each one is a problem.</summary>
    public bool TakesPositional { get; init; }

    /// <summary>Whether "--name=" or "--name ''" counts as given; when false it "needs a value".</summary>
    public bool TakesEmptyValues { get; init; }

    /// <summary>A switch; <paramref name="once"/>: "is given twice" when repeated.</summary>
    public OptionSet Flag(string name, bool once = false, string? alias = null) => Add(new Option(name, false, once), alias);

    /// <summary>An option with a value; <paramref name="repeatable"/>: every value is kept, else "is given twice".</summary>
    public OptionSet Value(string name, bool repeatable = false) => Add(new Option(name, true, !repeatable), null);

    public ParsedArguments Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var parsed = new ParsedArguments();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inline) = Split(arg);
            if (!options.TryGetValue(name, out var option))
            {
                if (!arg.StartsWith('-') || arg == "-") parsed.AddPositional(arg, TakesPositional);
                else parsed.Problem($"unknown option {name}");
                continue;
            }
            string? value = null;
            if (!option.TakesValue)
            {
                if (inline != null)
                {
                    parsed.Problem($"{option.Name} takes no value");
                    continue;
                }
            }
            else
            {
                value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                if (value == null || (value.Length == 0 && !TakesEmptyValues))
                {
                    parsed.Problem($"{option.Name} needs a value");
                    continue;
                }
            }
            if (option.Once && parsed.Has(option.Name)) parsed.Problem($"{option.Name} is given twice");
            else parsed.Add(option.Name, value);
        }
        return parsed;
    }

    private OptionSet Add(Option option, string? alias)
    {
        options.Add(option.Name, option);
        if (alias != null) options.Add(alias, option);
        return this;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private sealed record Option(string Name, bool TakesValue, bool Once);
}
