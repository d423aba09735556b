/*
 * Gives the generator tests one way to run a job and one way to judge its board. Run returns the
 * worker once the job has ended, so its board, error and second readings can be read at once.
 * Faults works from the board's data alone, walking each placement with CellsOf, and returns
 * texts, so that a failed assertion tells what is wrong.
 */
namespace Wortelo.WordSearch.Tests;

/// <summary>Runs generation jobs on the test thread with a fixed seed.</summary>
internal static class GeneratorHarness
{
    public static BoardSearch Run(
        int rows,
        int cols,
        IEnumerable<string> words,
        int seed,
        long timeoutMs = 0,
        int samples = 0,
        string chars = "abcdefghijklmnopqrstuvwxyz",
        bool fair = false)
    {
        // The job trims and reorders its word list in place; ToList gives it a list of its own and
        // leaves the caller's untouched.
        var worker = new BoardSearch(new BoardCreator.BoardConfig
        {
            rows = rows,
            cols = cols,
            words = words.ToList(),
            randomCharacters = chars,
            algoTimeoutInMilliseconds = timeoutMs,
            numSamplesToGenerate = samples,
            random = new Random(seed),
            fairFill = fair,
        });
        worker.Run();
        return worker;
    }

    public static IEnumerable<(int row, int col)> CellsOf(Board.WordPlacement p)
    {
        for (int i = 0; i < p.word.Length; i++)
        {
            // Letter i lies i steps from the start: three letters from (2,0) with steps (-1, 1)
            // cover (2,0), (1,1), (0,2). Bounds are left to the caller.
            yield return (p.startingPosition.row + i * p.verticalDirection, p.startingPosition.col + i * p.horizontalDirection);
        }
    }

    /// <summary>Faults against the board invariants and the no-overlap-on-one-line rule; empty when the board is sound.</summary>
    public static List<string> Faults(Board board, string fillChars)
    {
        var faults = new List<string>();
        // Later checks index the grid by rows and cols, so a wrong size ends the examination here.
        if (board.boardCharacters.Count != board.rows || board.boardCharacters.Any(r => r.Count != board.cols))
        {
            faults.Add("grid size differs from rows × cols");
            return faults;
        }
        if (board.words.Count != board.wordPlacements.Count || board.words.Distinct().Count() != board.words.Count)
        {
            faults.Add("words and placements do not pair up one to one");
        }
        var covered = new HashSet<(int, int)>();
        foreach (var p in board.wordPlacements)
        {
            if (!board.words.Contains(p.word))
            {
                faults.Add($"placement of {p.word} has no word");
            }
            int i = 0;
            foreach (var (r, c) in CellsOf(p))
            {
                // The bounds come first, so the grid is never read outside. The first mismatch
                // ends this placement, leaving its remaining cells uncovered.
                if (r < 0 || r >= board.rows || c < 0 || c >= board.cols || board.boardCharacters[r][c] != p.word[i])
                {
                    faults.Add($"{p.word} is not spelled at its placement");
                    break;
                }
                covered.Add((r, c));
                i++;
            }
        }
        for (int r = 0; r < board.rows; r++)
        {
            for (int c = 0; c < board.cols; c++)
            {
                char ch = board.boardCharacters[r][c];
                // A blank is a fault even under a word; the fill alphabet matters only for cells
                // that no word covers.
                if (ch == Board.BlankChar || (!covered.Contains((r, c)) && !fillChars.Contains(ch)))
                {
                    faults.Add($"cell ({r},{c}) holds {(int)ch:x4}, not a fill character");
                }
            }
        }
        for (int a = 0; a < board.wordPlacements.Count; a++)
        {
            for (int b = a + 1; b < board.wordPlacements.Count; b++)
            {
                var pa = board.wordPlacements[a];
                var pb = board.wordPlacements[b];
                // The cross product of the steps is zero for equal or opposite directions: right
                // and left give 0 == 0, right and down give 0 == 1. Parallel words that share a
                // cell lie on one line, whereas a crossing is allowed.
                bool sameLine = pa.verticalDirection * pb.horizontalDirection == pa.horizontalDirection * pb.verticalDirection;
                if (sameLine && CellsOf(pa).Intersect(CellsOf(pb)).Any())
                {
                    faults.Add($"{pa.word} and {pb.word} overlap along one line");
                }
            }
        }
        return faults;
    }
}
