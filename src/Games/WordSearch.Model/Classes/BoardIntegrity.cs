namespace Wortelo.WordSearch;

/// <summary>
/// Checks a board read from a file, for the game (can it be played?) and for the content check (does it keep
/// every rule of a level?). The JSON form itself checks none of this. Words and placements are matched by their
/// form: spaces dropped, letter case ignored, as the grid spells them.
/// </summary>
public static class BoardIntegrity
{
    /// <summary>Larger than any level or generated board; a grid beyond it is a damaged number.</summary>
    public const int MaxSide = 30;

    /// <summary>Every fault, in the order of <see cref="Problem"/> first, then the rules only content must keep.</summary>
    public static List<BoardFault> Faults(Board board) => Check(board, contentRules: true);

    /// <summary>
    /// The first thing that keeps the board from being played, or null. Left out are the rules only content must
    /// keep (no empty cell, one reading per word, found words among the words), which a player's board in progress
    /// need not keep: a random board may read a word twice.
    /// </summary>
    public static string? Problem(Board board) => Check(board, contentRules: false) is [var first, ..] ? first.Message : null;

    private static List<BoardFault> Check(Board board, bool contentRules)
    {
        var faults = new List<BoardFault>();
        bool gridOk = CheckSize(board, faults);
        if (gridOk && contentRules)
        {
            CheckBlankCells(board, faults);
        }
        CheckWords(board, faults);
        CheckPlacements(board, gridOk, faults);
        if (contentRules)
        {
            CheckFoundWords(board, faults);
            if (gridOk)
            {
                CheckSecondReadings(board, faults);
            }
        }
        return faults;
    }

    private static string Form(string word) => word.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();

    private static bool CheckSize(Board board, List<BoardFault> faults)
    {
        int before = faults.Count;
        if (board.rows < 1 || board.cols < 1 || board.rows > MaxSide || board.cols > MaxSide)
        {
            faults.Add(new BoardFault(BoardFaultKind.Size, $"a grid of {board.rows} × {board.cols} is not from 1 × 1 to {MaxSide} × {MaxSide}"));
        }
        if (board.boardCharacters.Count != board.rows)
        {
            faults.Add(new BoardFault(BoardFaultKind.Size, $"\"rows\" is {board.rows} but the grid has {board.boardCharacters.Count} rows"));
        }
        for (int r = 0; r < board.boardCharacters.Count; r++)
        {
            if (board.boardCharacters[r].Count != board.cols)
            {
                faults.Add(new BoardFault(BoardFaultKind.Size, $"\"cols\" is {board.cols} but row {r} has {board.boardCharacters[r].Count} characters"));
            }
        }
        return faults.Count == before;
    }

    private static void CheckBlankCells(Board board, List<BoardFault> faults)
    {
        var blanks = new List<string>();
        for (int r = 0; r < board.rows; r++)
        {
            for (int c = 0; c < board.cols; c++)
            {
                if (board.boardCharacters[r][c] == Board.BlankChar)
                {
                    blanks.Add($"({r},{c})");
                }
            }
        }
        if (blanks.Count > 0)
        {
            faults.Add(new BoardFault(BoardFaultKind.BlankCell, $"empty (NUL) cells left at {string.Join(" ", blanks)}"));
        }
    }

    private static void CheckWords(Board board, List<BoardFault> faults)
    {
        if (board.words.Count == 0)
        {
            faults.Add(new BoardFault(BoardFaultKind.NoWords, "there are no words"));
            return;
        }
        // Counted by form, not searched: a damaged file may hold a hundred thousand words.
        var counts = new Dictionary<string, (string First, int Count)>(StringComparer.Ordinal);
        for (int i = 0; i < board.words.Count; i++)
        {
            string form = Form(board.words[i]);
            if (form.Length == 0)
            {
                faults.Add(new BoardFault(BoardFaultKind.EmptyWord, $"word {i + 1} is empty"));
                continue;
            }
            counts[form] = counts.TryGetValue(form, out var seen) ? (seen.First, seen.Count + 1) : (board.words[i], 1);
        }
        foreach (var (first, count) in counts.Values)
        {
            if (count > 1)
            {
                faults.Add(new BoardFault(BoardFaultKind.RepeatedWord, count == 2 ? $"\"{first}\" is listed twice" : $"\"{first}\" is listed {count} times"));
            }
        }
    }

    private static void CheckPlacements(Board board, bool gridOk, List<BoardFault> faults)
    {
        var placementCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in board.wordPlacements)
        {
            string form = Form(p.word);
            placementCounts[form] = placementCounts.GetValueOrDefault(form) + 1;
        }
        var wordForms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in board.words)
        {
            string form = Form(word);
            if (form.Length == 0 || !wordForms.Add(form))
            {
                continue;
            }
            int count = placementCounts.GetValueOrDefault(form);
            if (count != 1)
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, count == 0
                    ? $"\"{word}\" has no placement"
                    : $"\"{word}\" has {count} placements"));
            }
        }

        foreach (var p in board.wordPlacements)
        {
            var at = $"({p.startingPosition.row},{p.startingPosition.col}) step ({p.verticalDirection},{p.horizontalDirection})";
            string form = Form(p.word);
            if (form.Length == 0)
            {
                faults.Add(new BoardFault(BoardFaultKind.EmptyWord, $"the placement at {at} has an empty word"));
                continue;
            }
            if (!wordForms.Contains(form))
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"placement of \"{p.word}\" at {at} is not one of the words"));
            }
            // Compared as ranges: Math.Abs overflows on int.MinValue.
            bool stepOk = p.verticalDirection is >= -1 and <= 1 && p.horizontalDirection is >= -1 and <= 1
                && (form.Length == 1 || p.verticalDirection != 0 || p.horizontalDirection != 0);
            if (!stepOk)
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" at {at} is not one of the eight directions"));
                continue;
            }
            var reading = new BoardReading(p.startingPosition.row, p.startingPosition.col, p.verticalDirection, p.horizontalDirection, form.Length);
            // In long: a damaged start near int.MaxValue would wrap round.
            long endRow = reading.Row + (long)(form.Length - 1) * reading.RowStep;
            long endCol = reading.Col + (long)(form.Length - 1) * reading.ColStep;
            bool inside = reading.Row >= 0 && reading.Row < board.rows && reading.Col >= 0 && reading.Col < board.cols
                && endRow >= 0 && endRow < board.rows && endCol >= 0 && endCol < board.cols;
            if (!inside)
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" runs outside the grid at {reading}"));
                continue;
            }
            if (!gridOk)
            {
                continue;
            }
            var spelled = new char[reading.Length];
            for (int i = 0; i < reading.Length; i++)
            {
                spelled[i] = board.boardCharacters[reading.Row + i * reading.RowStep][reading.Col + i * reading.ColStep];
            }
            if (!string.Equals(new string(spelled).ToUpperInvariant(), form, StringComparison.Ordinal))
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" is not spelled at {reading}: the cells read \"{Printable(spelled)}\""));
            }
        }
    }

    private static void CheckFoundWords(Board board, List<BoardFault> faults)
    {
        var forms = new HashSet<string>(board.words.Select(Form), StringComparer.Ordinal);
        foreach (var found in board.foundWords)
        {
            if (!forms.Contains(Form(found)))
            {
                faults.Add(new BoardFault(BoardFaultKind.FoundWord, $"found word \"{found}\" is not one of the words"));
            }
        }
    }

    private static void CheckSecondReadings(Board board, List<BoardFault> faults)
    {
        var grid = new BoardReadings(board);
        var found = new List<BoardReading>();
        foreach (var word in board.words.Distinct(StringComparer.OrdinalIgnoreCase))
        {
            found.Clear();
            grid.Find(word, found);
            if (found.Count > 1)
            {
                faults.Add(new BoardFault(BoardFaultKind.SecondReading,
                    $"\"{word}\" can be read {found.Count} times: {string.Join(" | ", found)}"));
            }
        }
    }

    private static string Printable(char[] text) =>
        string.Concat(text.Select(ch => char.IsControl(ch) ? $"\\u{(int)ch:x4}" : ch.ToString()));
}
