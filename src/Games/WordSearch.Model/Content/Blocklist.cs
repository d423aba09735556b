namespace Wortelo.WordSearch.Content;

/// <summary>
/// The words no board may show anywhere, not even by accident in the filler: one word a line, "#" starts a
/// comment line. Kept short and reviewed; each word is two or three syllables. Inner spaces are dropped, as the
/// board drops them: a word kept with its space could never be read on a grid and would slip through.
/// </summary>
public sealed class Blocklist
{
    public const int MinSyllables = 2;
    public const int MaxSyllables = 3;

    private Blocklist(List<(int Line, string Word)> entries)
    {
        Entries = entries;
    }

    public static Blocklist Empty { get; } = new(new List<(int, string)>());

    /// <summary>The words with their line numbers, in file order, repeats included (the check reports them).</summary>
    public IReadOnlyList<(int Line, string Word)> Entries { get; }

    public IReadOnlyList<string> Words => Entries.Select(e => e.Word).Distinct(StringComparer.Ordinal).ToList();

    public static Blocklist Parse(string text)
    {
        var entries = new List<(int, string)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            entries.Add((i + 1, line.Replace(" ", string.Empty)));
        }
        return new Blocklist(entries);
    }

    /// <summary>The list in a file; empty when there is none.</summary>
    public static Blocklist Load(string path) =>
        File.Exists(path) ? Parse(File.ReadAllText(path)) : Empty;
}
