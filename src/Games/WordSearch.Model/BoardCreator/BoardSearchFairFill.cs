namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    // Draws tried per re-drawn cell before settling for any character that at least breaks the reading.
    private const int FairFillDrawsPerCell = 16;

    /// <summary>
    /// Re-draws filler cells until every word of the board reads only at its own placement and no forbidden word
    /// reads anywhere, for at most <c>fairFillRounds</c> rounds. Each round breaks every unwanted reading that has
    /// a filler cell by re-drawing one of them, preferring a character through which no word reads. What is left
    /// goes to <see cref="SecondReadings"/>.
    /// </summary>
    private void FairFill(Board board)
    {
        SecondReadings.Clear();
        var grid = new BoardReadings(board);
        var placedCell = new bool[grid.Rows * grid.Cols];
        var words = new List<string>();
        foreach (var placement in board.wordPlacements)
        {
            var own = BoardReading.Of(placement);
            for (int i = 0; i < own.Length; i++)
            {
                placedCell[(own.Row + i * own.RowStep) * grid.Cols + own.Col + i * own.ColStep] = true;
            }
            if (!words.Contains(placement.word))
            {
                words.Add(placement.word);
            }
        }

        var forbidden = ForbiddenWords(words);

        // Which words hold each letter, and where: a re-drawn cell need only be checked against those.
        var uses = new Dictionary<char, List<(string word, int index)>>();
        foreach (var word in words.Concat(forbidden.Select(f => f.word)))
        {
            for (int i = 0; i < word.Length; i++)
            {
                char key = char.ToUpperInvariant(word[i]);
                if (!uses.TryGetValue(key, out var list))
                {
                    uses[key] = list = new List<(string word, int index)>();
                }
                list.Add((word, i));
            }
        }

        var found = new List<BoardReading>();
        var toMend = new List<SecondReading>();
        var unmendable = new List<SecondReading>();
        var fillerCells = new List<int>();
        for (int round = 0; ; round++)
        {
            toMend.Clear();
            unmendable.Clear();
            foreach (var word in words)
            {
                found.Clear();
                grid.Find(word, found);
                foreach (var reading in found)
                {
                    if (IsOwnPlacement(board, word, reading))
                    {
                        continue;
                    }
                    bool mendable = HasFillerCell(reading, placedCell, grid.Cols);
                    (mendable ? toMend : unmendable).Add(new SecondReading(word, reading, mendable));
                }
            }
            foreach (var (word, insideAllowed) in forbidden)
            {
                found.Clear();
                grid.Find(word, found);
                foreach (var reading in found)
                {
                    if (insideAllowed && InsideOnePlacement(board, reading))
                    {
                        continue; // part of a longer word that the player finds whole
                    }
                    bool mendable = HasFillerCell(reading, placedCell, grid.Cols);
                    (mendable ? toMend : unmendable).Add(new SecondReading(word, reading, mendable, Forbidden: true));
                }
            }

            if (toMend.Count == 0 || round >= Config.fairFillRounds)
            {
                SecondReadings.AddRange(unmendable);
                SecondReadings.AddRange(toMend);
                return;
            }

            foreach (var second in toMend)
            {
                var reading = second.Reading;
                if (!grid.Spells(second.Word, reading))
                {
                    continue; // broken already by an earlier re-draw of this round
                }
                fillerCells.Clear();
                for (int i = 0; i < reading.Length; i++)
                {
                    int cell = (reading.Row + i * reading.RowStep) * grid.Cols + reading.Col + i * reading.ColStep;
                    if (!placedCell[cell])
                    {
                        fillerCells.Add(cell);
                    }
                }
                int pick = fillerCells[Config.random.Next(0, fillerCells.Count)];
                Redraw(board, grid, uses, pick / grid.Cols, pick % grid.Cols);
            }
        }
    }

    /// <summary>
    /// The forbidden words in board form, without the board's own words and without repeats: category words may
    /// stand inside a placed word, blocked words may not. One-letter words are left out: no fill avoids them.
    /// </summary>
    private List<(string word, bool insideAllowed)> ForbiddenWords(List<string> boardWords)
    {
        var result = new List<(string word, bool insideAllowed)>();
        var seen = new HashSet<string>(boardWords.Select(w => w.ToUpperInvariant()), StringComparer.Ordinal);
        void Add(List<string>? list, bool insideAllowed)
        {
            if (list == null)
            {
                return;
            }
            foreach (var raw in list)
            {
                string word = (raw ?? string.Empty).Trim().Replace(" ", string.Empty);
                if (word.Length >= 2 && seen.Add(word.ToUpperInvariant()))
                {
                    result.Add((word, insideAllowed));
                }
            }
        }
        // A blocked word is kept out even where the category also lists it.
        Add(Config.blockedWords, false);
        Add(Config.forbiddenWords, true);
        return result;
    }

    private static bool InsideOnePlacement(Board board, BoardReading reading)
    {
        foreach (var placement in board.wordPlacements)
        {
            var own = BoardReading.Of(placement);
            bool all = true;
            for (int i = 0; i < reading.Length && all; i++)
            {
                all = own.Contains(reading.Row + i * reading.RowStep, reading.Col + i * reading.ColStep);
            }
            if (all)
            {
                return true;
            }
        }
        return false;
    }

    private void Redraw(Board board, BoardReadings grid, Dictionary<char, List<(string word, int index)>> uses, int row, int col)
    {
        string fill = Config.randomCharacters;
        char current = char.ToUpperInvariant(board.boardCharacters[row][col]);
        char? fallback = null;
        for (int t = 0; t < FairFillDrawsPerCell; t++)
        {
            char ch = fill[Config.random.Next(0, fill.Length)];
            if (char.ToUpperInvariant(ch) == current)
            {
                continue;
            }
            fallback ??= ch;
            grid.Set(row, col, ch);
            if (!ReadsThroughAny(grid, uses, ch, row, col))
            {
                board.boardCharacters[row][col] = ch;
                return;
            }
        }
        char chosen = fallback ?? board.boardCharacters[row][col];
        board.boardCharacters[row][col] = chosen;
        grid.Set(row, col, chosen);
    }

    private static bool ReadsThroughAny(BoardReadings grid, Dictionary<char, List<(string word, int index)>> uses, char ch, int row, int col)
    {
        if (uses.TryGetValue(char.ToUpperInvariant(ch), out var list))
        {
            foreach (var (word, index) in list)
            {
                if (grid.ReadsThrough(word, index, row, col))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsOwnPlacement(Board board, string word, BoardReading reading)
    {
        // A word given twice has two placements; each of them is its own.
        foreach (var placement in board.wordPlacements)
        {
            if (string.Equals(placement.word, word, StringComparison.OrdinalIgnoreCase)
                && reading.SameCells(BoardReading.Of(placement)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasFillerCell(BoardReading reading, bool[] placedCell, int cols)
    {
        for (int i = 0; i < reading.Length; i++)
        {
            if (!placedCell[(reading.Row + i * reading.RowStep) * cols + reading.Col + i * reading.ColStep])
            {
                return true;
            }
        }
        return false;
    }
}
