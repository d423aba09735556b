/*
 * Sorts the arguments of one command into positionals, switches and options with values, using the
 * names the command itself declares. Parse fills the object once; commands then ask for values
 * through the accessors, which throw UsageException when a rule is broken. Names are stored with
 * their leading dashes, so lookups must include them, as in Get("--content").
 */
using System.Globalization;

namespace Wortelo.Content.Cli;

/// <summary>"--name value" options, "--flag" switches and positional arguments of one command.</summary>
public sealed class CommandArgs
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = new();

    public static CommandArgs Parse(IReadOnlyList<string> args, IContentCommand command)
    {
        var parsed = new CommandArgs();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A single dash does not make an option, so "-x" counts as positional.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                parsed.Positional.Add(arg);
            }
            else if (command.Flags.Contains(arg))
            {
                // Repeating a switch changes nothing, whereas a repeated option is refused below.
                parsed.flags.Add(arg);
            }
            else if (command.Options.Contains(arg))
            {
                if (i + 1 >= args.Count)
                {
                    throw new UsageException($"{arg} needs a value");
                }
                // The next argument is taken as the value whatever it looks like, even if it
                // starts with "--"; that also lets negative numbers through.
                if (!parsed.values.TryAdd(arg, args[++i]))
                {
                    throw new UsageException($"{arg} is given twice");
                }
            }
            else
            {
                throw new UsageException($"unknown option {arg}");
            }
        }
        return parsed;
    }

    public bool Has(string name) => flags.Contains(name) || values.ContainsKey(name);

    /// <summary>
    /// A switch has no value, so asking for one here gives null even when it was given.
    /// </summary>
    public string? Get(string name) => values.TryGetValue(name, out var value) ? value : null;

    /// <summary>For commands that take options only.</summary>
    public void RejectPositional()
    {
        if (Positional.Count > 0) throw new UsageException($"unexpected argument \"{Positional[0]}\"");
    }

    public string Require(string name) => Get(name) ?? throw new UsageException($"{name} is required");

    /// <summary>
    /// Null means the option was not given. Text that is no number, overflows a long or lies
    /// outside min to max, both inclusive, is a usage error.
    /// </summary>
    public long? GetLong(string name, long min, long max)
    {
        var text = Get(name);
        if (text == null)
        {
            return null;
        }
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
        {
            throw new UsageException($"{name} must be a whole number from {min} to {max}, not \"{text}\"");
        }
        return value;
    }

    /// <summary>
    /// The bounds are ints, so a value that passed the range check fits and the cast loses nothing.
    /// </summary>
    public int? GetInt(string name, int min, int max) => (int?)GetLong(name, min, max);
}
