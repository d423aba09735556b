using System.Globalization;

namespace Wortelo.WordSearch.Content;

/// <summary>
/// Reads a mark file ("level_word_mask_bonus" lines) the way the game does: reading ends at the first line that
/// does not parse, or that repeats a word of its level. <see cref="Problems"/> lists every such line, not only the first.
/// </summary>
public sealed class MarkFile
{
    private MarkFile(List<MarkRecord> records, List<(int, MarkRecord)> allRecords, List<ContentLineProblem> problems)
    {
        Records = records;
        AllRecords = allRecords;
        Problems = problems;
    }

    /// <summary>The records the game loads: those before the first bad line.</summary>
    public IReadOnlyList<MarkRecord> Records { get; }

    /// <summary>Every line that parses, with its 1-based line number, the lines after a bad one included.</summary>
    public IReadOnlyList<(int Line, MarkRecord Record)> AllRecords { get; }

    public IReadOnlyList<ContentLineProblem> Problems { get; }

    public static MarkFile Parse(string text)
    {
        var records = new List<MarkRecord>();
        var allRecords = new List<(int, MarkRecord)>();
        var problems = new List<ContentLineProblem>();
        var seen = new HashSet<(int, string)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1)
            {
                break; // the empty piece after the final line break
            }
            string? problem = null;
            MarkRecord? record = null;
            string[] fields = line.Split('_');
            if (line.Length == 0)
            {
                problem = "empty line";
            }
            else if (fields.Length < 4)
            {
                problem = $"\"{line}\" has {fields.Length} fields, not level_word_mask_bonus";
            }
            else if (!TryParseInt(fields[0], out int level))
            {
                problem = $"level \"{fields[0]}\" is not a number";
            }
            else if (!TryParseInt(fields[3], out int bonus))
            {
                problem = $"bonus \"{fields[3]}\" is not a number";
            }
            else if (!seen.Add((level, fields[1])))
            {
                problem = $"\"{fields[1]}\" is marked twice in level {level}";
            }
            else
            {
                record = new MarkRecord(level, fields[1], fields[2], bonus);
            }

            if (problem != null)
            {
                problems.Add(new ContentLineProblem(i + 1, problem));
            }
            else
            {
                allRecords.Add((i + 1, record!));
                if (problems.Count == 0)
                {
                    records.Add(record!);
                }
            }
        }
        return new MarkFile(records, allRecords, problems);
    }

    /// <summary>Decimal with optional surrounding white space and sign, as the game parses it.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
