using System.Globalization;

namespace Wortelo.CommandLine;

/// <summary>What a command line gave, under the options' own names, and what it could not accept.</summary>
public sealed class ParsedArguments
{
    private readonly Dictionary<string, List<string?>> given = new(StringComparer.Ordinal);
    private readonly List<string> problems = [];
    private readonly List<string> positional = [];

    /// <summary>One short sentence each; empty when the command line can be used.</summary>
    public IReadOnlyList<string> Problems => problems;

    public IReadOnlyList<string> Positional => positional;

    public bool Has(string name) => given.ContainsKey(name);

    /// <summary>The option's value (the last, for a repeatable one); null when not given.</summary>
    public string? Get(string name) => given.TryGetValue(name, out var values) ? values[^1] : null;

    public IReadOnlyList<string> GetAll(string name) => given.TryGetValue(name, out var values) ? [.. values.OfType<string>()] : [];

    /// <summary>
    /// The option's whole number from <paramref name="min"/> to <paramref name="max"/>; null when not given, or
    /// when it is something else (then "NAME wants WANTS, not "VALUE"" is a problem).
    /// </summary>
    public int? Int(string name, int min, int max, string wants)
    {
        var text = Get(name);
        if (text == null) return null;
        // Numbers on a command line are data: the same digits on every machine, whatever its language.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        Problem($"{name} wants {wants}, not \"{text}\"");
        return null;
    }

    /// <summary>Adds a problem of the program's own, such as two options that do not go together.</summary>
    public void Problem(string text) => problems.Add(text);

    internal void Add(string name, string? value)
    {
        if (!given.TryGetValue(name, out var values)) given[name] = values = [];
        values.Add(value);
    }

    internal void AddPositional(string arg, bool taken)
    {
        if (taken) positional.Add(arg);
        else Problem($"unexpected argument \"{arg}\"");
    }
}
