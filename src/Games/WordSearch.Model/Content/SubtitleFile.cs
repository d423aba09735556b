namespace Wortelo.WordSearch.Content;

/// <summary>
/// Reads a subtitle file ("N_caption" lines) the way the game does: the first caption of a level wins and
/// reading ends at the first line that does not parse. <see cref="Problems"/> also names captions the game
/// would cut short (a "_" inside) and repeated levels.
/// </summary>
public sealed class SubtitleFile
{
    private SubtitleFile(Dictionary<int, string> captions, List<ContentLineProblem> problems)
    {
        Captions = captions;
        Problems = problems;
    }

    /// <summary>Level number (1-based) to the caption the game shows.</summary>
    public IReadOnlyDictionary<int, string> Captions { get; }

    public IReadOnlyList<ContentLineProblem> Problems { get; }

    public static SubtitleFile Parse(string text)
    {
        var captions = new Dictionary<int, string>();
        var problems = new List<ContentLineProblem>();
        var levels = new HashSet<int>();
        bool stopped = false;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1)
            {
                break;
            }
            string[] fields = line.Split('_');
            if (fields.Length < 2 || !MarkFile.TryParseInt(fields[0], out int level))
            {
                problems.Add(new ContentLineProblem(i + 1, line.Length == 0 ? "empty line" : $"\"{line}\" is not N_caption"));
                stopped = true;
                continue;
            }
            if (fields.Length > 2)
            {
                problems.Add(new ContentLineProblem(i + 1, $"the caption of level {level} contains \"_\"; only \"{fields[1]}\" is shown"));
            }
            if (!levels.Add(level))
            {
                problems.Add(new ContentLineProblem(i + 1, $"level {level} has a caption already; this one is never shown"));
                continue;
            }
            if (!stopped)
            {
                captions[level] = fields[1];
            }
        }
        return new SubtitleFile(captions, problems);
    }
}
