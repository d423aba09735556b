/*
 * Holds the parsed arguments of one command and gives typed access to them. Parse accepts only the
 * flags and options the command declares; the getters then report a missing or malformed value as
 * a UsageException, which ContentTool turns into a usage message and exit status.
 */
using System.Globalization;
using Wortelo.CommandLine;

namespace Wortelo.Content.Cli;

/// <summary>"--name value" options, "--flag" switches and positional arguments of one command.</summary>
public sealed class CommandArgs
{
    private readonly ParsedArguments parsed;

    private CommandArgs(ParsedArguments parsed) => this.parsed = parsed;

    public IReadOnlyList<string> Positional => parsed.Positional;

    /// <summary>The command's options read off the line; the first thing it cannot accept is thrown.</summary>
    public static CommandArgs Parse(IReadOnlyList<string> args, IContentCommand command)
    {
        var options = new OptionSet { TakesPositional = true, TakesEmptyValues = true };
        foreach (var flag in command.Flags) options.Flag(flag);
        foreach (var option in command.Options) options.Value(option);
        var parsed = options.Parse(args);
        // Only the first problem is reported, even when the parser collected several.
        if (parsed.Problems.Count > 0) throw new UsageException(parsed.Problems[0]);
        return new CommandArgs(parsed);
    }

    public bool Has(string name) => parsed.Has(name);

    public string? Get(string name) => parsed.Get(name);

    /// <summary>For commands that take options only.</summary>
    public void RejectPositional()
    {
        if (Positional.Count > 0) throw new UsageException($"unexpected argument \"{Positional[0]}\"");
    }

    public string Require(string name) => Get(name) ?? throw new UsageException($"{name} is required");

    /// <summary>
    /// Returns null when the option is absent, so the caller picks the default; both bounds are
    /// inclusive.
    /// </summary>
    public long? GetLong(string name, long min, long max)
    {
        var text = Get(name);
        if (text == null)
        {
            return null;
        }
        // The invariant culture makes parsing the same on every machine. A sign is accepted but a
        // thousands separator is not: "-5" parses, "1,000" throws.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
        {
            throw new UsageException($"{name} must be a whole number from {min} to {max}, not \"{text}\"");
        }
        return value;
    }

    /// <summary>
    /// The bounds are ints, so a value that passed the range test fits the cast; null stays null.
    /// </summary>
    public int? GetInt(string name, int min, int max) => (int?)GetLong(name, min, max);
}
