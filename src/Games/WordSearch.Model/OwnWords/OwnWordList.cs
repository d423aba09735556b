namespace Wortelo.WordSearch;

/// <summary>
/// A list of words typed or pasted by a player: one word a line, a meaning after a tab or " - ". Lines that
/// cannot go on a board are reported and left out; the rest keep their order.
/// </summary>
public sealed class OwnWordList
{
    public const int MaxWords = 40;

    private OwnWordList(List<OwnWordEntry> entries, List<OwnWordProblem> problems)
    {
        Entries = entries;
        Problems = problems;
    }

    public IReadOnlyList<OwnWordEntry> Entries { get; }

    public IReadOnlyList<OwnWordProblem> Problems { get; }

    public int LongestWord => Entries.Count == 0 ? 0 : Entries.Max(e => e.Spelled.Length);

    /// <summary>Reads the list; <paramref name="canDraw"/> says whether the font has a character (null: all).</summary>
    public static OwnWordList Parse(string text, Func<char, bool>? canDraw = null)
    {
        var entries = new List<OwnWordEntry>();
        var problems = new List<OwnWordProblem>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        string[] lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            var (word, meaning) = Split(lines[i]);
            if (word.Length == 0)
            {
                continue;
            }
            if (Unusable(word) is char bad)
            {
                problems.Add(new OwnWordProblem(number, OwnWordProblemKind.Unusable, word, bad));
                continue;
            }
            if (canDraw != null && word.FirstOrDefault(ch => ch != ' ' && !canDraw(ch)) is var missing && missing != '\0')
            {
                problems.Add(new OwnWordProblem(number, OwnWordProblemKind.Undrawable, word, missing));
                continue;
            }
            var entry = new OwnWordEntry(number, word, meaning);
            if (entry.Spelled.Length < 2)
            {
                problems.Add(new OwnWordProblem(number, OwnWordProblemKind.TooShort, word));
                continue;
            }
            if (!seen.Add(entry.Spelled))
            {
                problems.Add(new OwnWordProblem(number, OwnWordProblemKind.Duplicate, word));
                continue;
            }
            if (entries.Count == MaxWords)
            {
                problems.Add(new OwnWordProblem(number, OwnWordProblemKind.TooMany, word, Limit: MaxWords));
                break;
            }
            entries.Add(entry);
        }
        if (entries.Count == 0 && problems.Count == 0)
        {
            problems.Add(new OwnWordProblem(0, OwnWordProblemKind.Empty));
        }
        return new OwnWordList(entries, problems);
    }

    /// <summary>The lines too long for a board whose longest line holds <paramref name="longestLine"/> cells.</summary>
    public IReadOnlyList<OwnWordProblem> TooLongFor(int longestLine) =>
        Entries.Where(e => e.Spelled.Length > longestLine)
            .Select(e => new OwnWordProblem(e.Line, OwnWordProblemKind.TooLong, e.Word, Limit: longestLine))
            .ToList();

    private static (string Word, string? Meaning) Split(string line)
    {
        int tab = line.IndexOf('\t');
        int dash = line.IndexOf(" - ", StringComparison.Ordinal);
        int at = tab >= 0 && (dash < 0 || tab < dash) ? tab : dash;
        if (at < 0)
        {
            return (Normalise(line), null);
        }
        string meaning = line[(at + (at == tab ? 1 : 3))..].Trim();
        return (Normalise(line[..at]), meaning.Length == 0 ? null : meaning);
    }

    /// <summary>Trimmed, with runs of spaces made one.</summary>
    private static string Normalise(string word) =>
        string.Join(' ', word.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static char? Unusable(string word)
    {
        foreach (char ch in word)
        {
            if (char.IsSurrogate(ch) || char.IsControl(ch))
            {
                return ch;
            }
        }
        return null;
    }
}
