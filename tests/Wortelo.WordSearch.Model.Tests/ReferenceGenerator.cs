/*
 * Places words on a grid by recursive search and fills the blank cells with random letters. Run
 * sorts and trims the words, then either backtracks until all of them fit or, with one or more
 * samples, makes several attempts and keeps the best-scored one. Place lists the legal starts of a
 * word, tries them in random order and calls itself for the next word. PlaceWord tightens the
 * limits kept in the cells and logs each change in the newest undo group, which UndoGroup takes
 * back. The order of the random draws is part of the result, so moving a draw changes the boards.
 */
using D = Wortelo.WordSearch.Board.WordDirection;

namespace Wortelo.WordSearch.Tests;

/// <summary>
/// The generator written the plain way (a cell object per grid position, lists of letter requirements, a list of
/// undo groups), without a time budget or stop requests. The optimised job must give the same board from the
/// same seed, draw for draw.
/// </summary>
internal sealed class ReferenceGenerator
{
    private sealed class RefCell
    {
        public char letter;
        /// <summary>
        /// Indexed by direction: whether a word may start in this cell and run that way.
        /// </summary>
        public readonly bool[] canPlace = new bool[8];
        /// <summary>
        /// The longest word that may start here in each direction, this cell included.
        /// </summary>
        public readonly int[] maxLen = new int[8];
        /// <summary>
        /// A word starting here in that direction must have this letter at this index, if it is
        /// long enough to reach it.
        /// </summary>
        public readonly List<(char letter, int index)>[] reqs = Enumerable.Range(0, 8).Select(_ => new List<(char, int)>()).ToArray();
    }

    private enum UndoKind { Letter, CanPlace, MaxLen, Req }

    /// <summary>
    /// Previous holds a char, a 0 or 1, or a length, depending on Kind; for Req it is unused, as
    /// undoing just drops the last entry.
    /// </summary>
    private readonly record struct UndoRecord(int Row, int Col, int Dir, UndoKind Kind, int Previous);

    /// <summary>Thrown when a case backtracks longer than the test is willing to wait.</summary>
    public sealed class TooLong : Exception
    {
    }

    private readonly int rows;
    private readonly int cols;
    private readonly List<string> words;
    private readonly string fill;
    private readonly bool sampling;
    private readonly int samples;
    private readonly Random random;
    private readonly int nodeBudget;
    /// <summary>
    /// Runs on across sampling attempts, since Reset leaves it alone, so the budget covers the
    /// whole run.
    /// </summary>
    private int nodes;
    private RefCell[,] cells = new RefCell[0, 0];
    private List<(string word, int row, int col, D dir)> placed = new();
    private List<List<UndoRecord>> undos = new();

    public ReferenceGenerator(int rows, int cols, IEnumerable<string> words, int samples, string fill, int seed, int nodeBudget)
    {
        this.rows = rows;
        this.cols = cols;
        this.words = words.ToList();
        this.fill = fill;
        this.samples = samples;
        sampling = samples >= 1;
        random = new Random(seed);
        this.nodeBudget = nodeBudget;
    }

    public string Error { get; private set; } = "";

    public Board? Run()
    {
        // Sorting comes before trimming, so outer spaces count: " 가  " has length 4 and goes after
        // "가나다". Swapping the two steps would change the placing order and with it the draws.
        words.Sort(static (a, b) => a.Length.CompareTo(b.Length));
        for (int i = 0; i < words.Count; i++)
        {
            words[i] = words[i].Trim();
        }

        if (!sampling)
        {
            Reset();
            if (Place(0))
            {
                return Result();
            }
            Error = "Could not place all the words on the board";
            return null;
        }

        float bestScore = 0f;
        Board? best = null;
        for (int attempt = 0; attempt < samples; attempt++)
        {
            Reset();
            Place(0);
            float score = BoardSearch.ScoreBoard(placed.Select(p => new BoardSearch.PlacedWord(p.word, p.row, p.col, p.dir)).ToList());
            // The comparison is strict and starts from 0, so a tie keeps the earlier board, and an
            // empty word list, which scores 0, ends in the error.
            if (score > bestScore)
            {
                // Result draws the fill letters, so an attempt that wins moves the random sequence
                // on for the attempts after it, while a losing one does not.
                best = Result();
                bestScore = score;
                if (best.wordPlacements.Count == words.Count)
                {
                    break;
                }
            }
        }
        if (best == null)
        {
            Error = "no board";
        }
        return best;
    }

    private static (int dr, int dc) Step(int d) => Board.Steps((D)d);

    /// <summary>
    /// Directions go round the compass in eighths, so the opposite is four further: 0 (Up) gives 4
    /// (Down), and 6 (Left) gives 2 (Right).
    /// </summary>
    private static int Opp(int d) => (d + 4) % 8;

    private bool Inside(int r, int c) => r >= 0 && r < rows && c >= 0 && c < cols;

    private void Reset()
    {
        cells = new RefCell[rows, cols];
        placed = new();
        undos = new();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                var cell = new RefCell { letter = Board.BlankChar };
                for (int d = 0; d < 8; d++)
                {
                    var (dr, dc) = Step(d);
                    // A neighbour cell is needed even for a one-letter word, so nothing can be
                    // placed on a 1 × 1 grid.
                    cell.canPlace[d] = Inside(r + dr, c + dc);
                    int n = 0;
                    for (int rr = r, cc = c; Inside(rr, cc); rr += dr, cc += dc)
                    {
                        n++;
                    }
                    cell.maxLen[d] = n;
                }
                cells[r, c] = cell;
            }
        }
    }

    private bool Place(int i)
    {
        if (++nodes > nodeBudget)
        {
            throw new TooLong();
        }
        if (i >= words.Count)
        {
            return true;
        }
        string w = words[i].Replace(" ", "");
        var starts = new List<(int r, int c, int d)>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                for (int d = 0; d < 8; d++)
                {
                    var cell = cells[r, c];
                    // A requirement past the end of the word is ignored: for a word of 3 letters,
                    // one at index 3 does not matter.
                    if ((cell.letter == Board.BlankChar || cell.letter == w[0]) && cell.canPlace[d] && w.Length <= cell.maxLen[d]
                        && cell.reqs[d].All(q => q.index >= w.Length || w[q.index] == q.letter))
                    {
                        starts.Add((r, c, d));
                    }
                }
            }
        }
        for (int k = 0; k < starts.Count; k++)
        {
            // One shuffle step per start tried, not a full shuffle up front, so the number of
            // draws depends on how many starts are tried.
            int j = random.Next(k, starts.Count);
            (starts[k], starts[j]) = (starts[j], starts[k]);
            var (r0, c0, d0) = starts[k];
            undos.Add(new List<UndoRecord>());
            PlaceWord(w, r0, c0, d0);
            if (Place(i + 1))
            {
                // Words are added as the recursion returns, so the list runs from the last word
                // placed to the first.
                placed.Add((w, r0, c0, (D)d0));
                return true;
            }
            UndoGroup();
        }
        // When sampling, a word with no start ends the attempt with true: the shorter words before
        // it stay and the later ones are not tried. In exact mode false sends the caller on to its
        // next start.
        return sampling;
    }

    private void PlaceWord(string w, int r0, int c0, int d)
    {
        var (dr, dc) = Step(d);
        int o = Opp(d);
        for (int i = 0; i < w.Length; i++)
        {
            int r = r0 + i * dr, c = c0 + i * dc;
            SetLetter(r, c, w[i]);
            // Both directions along the word are closed in its cells, so no later word can start
            // inside it and run along the same line.
            SetCanPlace(r, c, d, false);
            SetCanPlace(r, c, o, false);
            for (int e = 0; e < 8; e++)
            {
                if (e == d || e == o)
                {
                    continue;
                }
                var (er, ec) = Step(e);
                // A cell k steps away in direction e would reach this letter at index k when
                // reading back. With a letter at (2,2), the cell (0,2) gets a requirement for Down
                // at index 2.
                for (int k = 1; Inside(r + k * er, c + k * ec); k++)
                {
                    undos[^1].Add(new UndoRecord(r + k * er, c + k * ec, Opp(e), UndoKind.Req, 0));
                    cells[r + k * er, c + k * ec].reqs[Opp(e)].Add((w[i], k));
                }
            }
        }
        // Cells before the start are limited in the word's direction and cells past its end in the
        // opposite one, so later words on this line stop short of it. If the word starts in column
        // 3 going Right, column 1 may start words of at most 2 letters.
        MaxLengths(r0, c0, o, d);
        MaxLengths(r0 + (w.Length - 1) * dr, c0 + (w.Length - 1) * dc, d, o);
    }

    private void MaxLengths(int r, int c, int walk, int limited)
    {
        var (dr, dc) = Step(walk);
        for (int k = 1; Inside(r + k * dr, c + k * dc); k++)
        {
            var cell = cells[r + k * dr, c + k * dc];
            // A shorter limit comes from another word lying nearer on this line, which also limits
            // the cells farther out, so the walk can stop.
            if (cell.maxLen[limited] < k)
            {
                break;
            }
            if (cell.maxLen[limited] != k)
            {
                undos[^1].Add(new UndoRecord(r + k * dr, c + k * dc, limited, UndoKind.MaxLen, cell.maxLen[limited]));
                cell.maxLen[limited] = k;
            }
        }
    }

    private void SetLetter(int r, int c, char ch)
    {
        if (cells[r, c].letter != ch)
        {
            undos[^1].Add(new UndoRecord(r, c, 0, UndoKind.Letter, cells[r, c].letter));
            cells[r, c].letter = ch;
        }
    }

    private void SetCanPlace(int r, int c, int d, bool value)
    {
        if (cells[r, c].canPlace[d] != value)
        {
            undos[^1].Add(new UndoRecord(r, c, d, UndoKind.CanPlace, cells[r, c].canPlace[d] ? 1 : 0));
            cells[r, c].canPlace[d] = value;
        }
    }

    private void UndoGroup()
    {
        var group = undos[^1];
        undos.RemoveAt(undos.Count - 1);
        // Going oldest first is fine because one placement changes a given letter, flag or length
        // at most once, and requirements come off by count.
        foreach (var u in group)
        {
            var cell = cells[u.Row, u.Col];
            switch (u.Kind)
            {
                case UndoKind.Letter: cell.letter = (char)u.Previous; break;
                case UndoKind.CanPlace: cell.canPlace[u.Dir] = u.Previous != 0; break;
                case UndoKind.MaxLen: cell.maxLen[u.Dir] = u.Previous; break;
                // The last entry is the right one only while groups are undone newest first.
                case UndoKind.Req: cell.reqs[u.Dir].RemoveAt(cell.reqs[u.Dir].Count - 1); break;
            }
        }
    }

    private Board Result()
    {
        var board = new Board { rows = rows, cols = cols };
        foreach (var (word, row, col, dir) in placed)
        {
            var (dr, dc) = Step((int)dir);
            board.words.Add(word);
            board.wordPlacements.Add(new Board.WordPlacement(word, new Cell(row, col), dr, dc));
        }
        for (int r = 0; r < rows; r++)
        {
            var line = new List<char>();
            for (int c = 0; c < cols; c++)
            {
                // Only blank cells draw a letter, row by row from the left.
                line.Add(cells[r, c].letter != Board.BlankChar ? cells[r, c].letter : fill[random.Next(0, fill.Length)]);
            }
            board.boardCharacters.Add(line);
        }
        return board;
    }
}
