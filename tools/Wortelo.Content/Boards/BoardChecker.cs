/*
 * Runs a series of checks over a board, each adding its faults to one shared list, so a single
 * pass reports everything found. The size check comes first, because checks that index the
 * character grid by rows and columns run only when its real shape matches those numbers. Word,
 * placement and found-word checks run either way. Words are compared without regard to letter case
 * throughout.
 */
using Wortelo.WordSearch;

namespace Wortelo.Content.Boards;

/// <summary>Checks a board against the rules every level must keep; an empty list means the board is sound.</summary>
public static class BoardChecker
{
    public static List<BoardFault> Check(Board board)
    {
        var faults = new List<BoardFault>();
        bool gridOk = CheckSize(board, faults);
        if (gridOk)
        {
            CheckBlankCells(board, faults);
        }
        CheckWords(board, faults);
        CheckPlacements(board, gridOk, faults);
        // A found word need only match a listed word apart from letter case; this needs no grid,
        // so it runs even after a size fault.
        foreach (var found in board.foundWords)
        {
            if (!board.words.Contains(found, StringComparer.OrdinalIgnoreCase))
            {
                faults.Add(new BoardFault(BoardFaultKind.FoundWord, $"found word \"{found}\" is not one of the words"));
            }
        }
        if (gridOk)
        {
            CheckSecondReadings(board, faults);
        }
        return faults;
    }

    /// <summary>
    /// Returns true only if this call added no fault, by comparing the list's count before and
    /// after. It does not stop at the first mismatch, so with cols 4 and rows of 4, 3 and 5
    /// characters, both row 1 and row 2 are reported.
    /// </summary>
    private static bool CheckSize(Board board, List<BoardFault> faults)
    {
        int before = faults.Count;
        // Needed besides the count comparisons below: a 0 × 0 board with no character rows would
        // agree with itself and pass them.
        if (board.rows < 1 || board.cols < 1)
        {
            faults.Add(new BoardFault(BoardFaultKind.Size, $"the grid is {board.rows} × {board.cols}; it needs at least one row and column"));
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

    /// <summary>
    /// Indexes the grid directly, so it must run only after CheckSize has passed. All blank cells
    /// go into one fault, listed as zero-based (row,col) pairs.
    /// </summary>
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
        for (int i = 0; i < board.words.Count; i++)
        {
            if (board.words[i].Length == 0)
            {
                faults.Add(new BoardFault(BoardFaultKind.EmptyWord, $"word {i + 1} is empty"));
            }
        }
        // Grouping by the upper-case form makes "Cat" and "CAT" one group, giving a single fault
        // that shows the first spelling and the count 2.
        foreach (var group in board.words.GroupBy(w => w.ToUpperInvariant()).Where(g => g.Count() > 1))
        {
            faults.Add(new BoardFault(BoardFaultKind.RepeatedWord, $"\"{group.First()}\" is listed {group.Count()} times"));
        }
    }

    /// <summary>
    /// Works in two directions: first each distinct word must have exactly one placement, then each
    /// placement is tested on its own. A placement's tests go from cheap to dependent, and continue
    /// skips those that would make no sense after a failure.
    /// </summary>
    private static void CheckPlacements(Board board, bool gridOk, List<BoardFault> faults)
    {
        // Distinct keeps a word listed twice from giving the same placement fault twice; the
        // repeat itself is reported by CheckWords.
        foreach (var word in board.words.Distinct(StringComparer.OrdinalIgnoreCase))
        {
            int count = board.wordPlacements.Count(p => string.Equals(p.word, word, StringComparison.OrdinalIgnoreCase));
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
            // No continue here: a placement of an unlisted word is still checked for its step,
            // bounds and spelling.
            if (!board.words.Contains(p.word, StringComparer.OrdinalIgnoreCase))
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"placement of \"{p.word}\" at {at} is not one of the words"));
            }
            if (p.word.Length == 0)
            {
                faults.Add(new BoardFault(BoardFaultKind.EmptyWord, $"the placement at {at} has an empty word"));
                continue;
            }
            // Compared as ranges: Math.Abs overflows on int.MinValue.
            bool stepOk = p.verticalDirection is >= -1 and <= 1 && p.horizontalDirection is >= -1 and <= 1
                && (p.word.Length == 1 || p.verticalDirection != 0 || p.horizontalDirection != 0);
            if (!stepOk)
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" at {at} is not one of the eight directions"));
                continue;
            }
            var reading = BoardReading.Of(p);
            // Testing both ends is enough, since the cells between them lie on a straight line. In
            // a grid of 4 columns, a five-letter word from column 0 with step (0,1) ends at column
            // 4 and is rejected.
            bool inside = reading.Row >= 0 && reading.Row < board.rows && reading.Col >= 0 && reading.Col < board.cols
                && reading.EndRow >= 0 && reading.EndRow < board.rows && reading.EndCol >= 0 && reading.EndCol < board.cols;
            if (!inside)
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" runs outside the grid at {reading}"));
                continue;
            }
            // The bounds above use the declared rows and cols; if the real grid differs, reading
            // its cells could index past a row.
            if (!gridOk)
            {
                continue;
            }
            var spelled = new char[reading.Length];
            for (int i = 0; i < reading.Length; i++)
            {
                spelled[i] = board.boardCharacters[reading.Row + i * reading.RowStep][reading.Col + i * reading.ColStep];
            }
            if (!string.Equals(new string(spelled), p.word, StringComparison.OrdinalIgnoreCase))
            {
                faults.Add(new BoardFault(BoardFaultKind.Placement, $"\"{p.word}\" is not spelled at {reading}: the cells read \"{Printable(spelled)}\""));
            }
        }
    }

    /// <summary>
    /// A properly placed word is read once, at its own placement, so only a count above 1 is a
    /// fault; a word with no reading is left to CheckPlacements.
    /// </summary>
    private static void CheckSecondReadings(Board board, List<BoardFault> faults)
    {
        var grid = new BoardReadings(board);
        var found = new List<BoardReading>();
        foreach (var word in board.words.Distinct(StringComparer.OrdinalIgnoreCase))
        {
            // The list is reused for each word, so it must be emptied or earlier readings would be
            // counted again.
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
