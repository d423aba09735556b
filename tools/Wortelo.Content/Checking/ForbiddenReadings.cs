using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>
/// Words a board must not show: another word of its category (a player finds it and nothing happens) and the
/// blocklist. A category word that lies inside a placed word along its line is part of that word and allowed;
/// a blocked word is not allowed anywhere.
/// </summary>
public static class ForbiddenReadings
{
    /// <summary>One message per unwanted reading, naming the word and its cells.</summary>
    public static List<string> Find(Board board, IEnumerable<string> categoryWords, IEnumerable<string> blocked,
        string categoryWhat = "another word of the category")
    {
        var faults = new List<string>();
        if (board.rows < 1 || board.cols < 1 || board.boardCharacters.Count != board.rows || board.boardCharacters.Any(r => r.Count != board.cols))
        {
            return faults; // the board check reports the sizes
        }
        var own = new HashSet<string>(board.words.Select(w => w.ToUpperInvariant()), StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var grid = new BoardReadings(board);
        var found = new List<BoardReading>();
        foreach (var (list, insideAllowed, what) in new[] { (blocked, false, "a blocked word"), (categoryWords, true, categoryWhat) })
        {
            foreach (var raw in list)
            {
                string word = Building.Words.BoardForm(raw);
                string key = word.ToUpperInvariant();
                if (word.Length < 2 || own.Contains(key) || !seen.Add(key))
                {
                    continue;
                }
                found.Clear();
                grid.Find(word, found);
                foreach (var reading in found)
                {
                    if (insideAllowed && InsideOnePlacement(board, reading))
                    {
                        continue;
                    }
                    faults.Add($"\"{word}\" ({what}) can be read at {reading}");
                }
            }
        }
        return faults;
    }

    /// <summary>
    /// The unwanted readings of a board file, with the words its place in a content folder gives: the word file
    /// of its category (for "…/&lt;category&gt;/levels/x.json") and the nearest blocklist.txt above it. A file
    /// that is no board gives none (the board check reports it).
    /// </summary>
    public static List<string> FindForFile(string path)
    {
        Board board;
        try
        {
            board = new Board();
            board.FromJson(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or BoardFormatException or IOException or UnauthorizedAccessException)
        {
            return new List<string>();
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var categoryWords = new List<string>();
        if (Path.GetFileName(folder) == "levels")
        {
            string wordFile = Path.Combine(Path.GetDirectoryName(folder) ?? ".", "words.txt");
            if (File.Exists(wordFile))
            {
                categoryWords.AddRange(Boards.WordFile.LoadWords(File.ReadAllText(wordFile)));
            }
        }
        var blocked = new List<string>();
        for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
        {
            string list = Path.Combine(dir.FullName, "blocklist.txt");
            if (File.Exists(list))
            {
                blocked.AddRange(Blocklist.Parse(File.ReadAllText(list)).Words);
                break;
            }
        }
        return Find(board, categoryWords, blocked);
    }

    private static bool InsideOnePlacement(Board board, BoardReading reading) =>
        board.wordPlacements.Any(p =>
        {
            var placed = BoardReading.Of(p);
            for (int i = 0; i < reading.Length; i++)
            {
                if (!placed.Contains(reading.Row + i * reading.RowStep, reading.Col + i * reading.ColStep))
                {
                    return false;
                }
            }
            return true;
        });
}
