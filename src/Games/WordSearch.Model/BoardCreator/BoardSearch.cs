using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using GridCell = Wortelo.WordSearch.Cell;

namespace Wortelo.WordSearch;

/// <summary>
/// Builds one board: a randomized depth-first placement with an undo log, either until every word is placed
/// (exact mode) or as repeated greedy attempts of which the best scored wins (sampling). Plain code on the
/// calling thread; the game's <c>BoardCreatorWorker</c> runs it on a thread of its own.
/// </summary>
public partial class BoardSearch
{
    private readonly Func<bool> stopRequested;

    private Stopwatch timer = new();
    private WorkingBoard? workingBoard;
    private string[] placeWords = Array.Empty<string>();
    private uint directionMask = 0xFFu;

    // A finished job leaves its buffers here for the next job, so a run of jobs allocates them once.
    private static int[]? spareCandidates;
    private static WorkingBoard? spareWorkingBoard;

    // Candidates of every word on the current search path, stacked: each level works on its own tail.
    private int[] candidates = Array.Empty<int>();
    private int candidateCount;

    /// <summary>A search for <paramref name="config"/>; <paramref name="stopRequested"/> is polled during it and true ends it early.</summary>
    public BoardSearch(BoardCreator.BoardConfig config, Func<bool>? stopRequested = null)
    {
        Config = config;
        this.stopRequested = stopRequested ?? (static () => false);
    }

    public BoardCreator.BoardConfig Config { get; }

    /// <summary>Empty when the job succeeded.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The result; null when the job failed.</summary>
    public Board? CompletedBoard { get; private set; }

    /// <summary>
    /// With fair fill on: readings of a word other than its own placement that the fill could not remove
    /// (made only of placed cells, or still there after the last round). Empty means the board is fair.
    /// </summary>
    public List<SecondReading> SecondReadings { get; } = new();

    private bool Stopping => stopRequested();

    /// <summary>Begin, then the search, on the calling thread (tools, tests, benchmarks).</summary>
    public void Run()
    {
        Begin();
        Search();
    }

    /// <summary>Prepares the word list (sorted by length, trimmed, in place); throws when there is none.</summary>
    public void Begin()
    {
        timer = new Stopwatch();
        var words = Config.words ?? throw new InvalidOperationException("BoardConfig.words is not set");
        words.Sort(static (a, b) => a.Length.CompareTo(b.Length));
        for (int i = 0; i < words.Count; i++)
        {
            words[i] = words[i].Trim();
        }
    }

    /// <summary>The whole search; failures inside it end up in <see cref="Error"/>.</summary>
    public void Search()
    {
        try
        {
            timer.Start();
            var words = Config.words!;
            placeWords = new string[words.Count];
            for (int i = 0; i < words.Count; i++)
            {
                placeWords[i] = words[i].Replace(" ", string.Empty);
            }
            directionMask = Config.AllowedDirectionMask();
            candidates = Interlocked.Exchange(ref spareCandidates, null) ?? new int[1024];
            workingBoard = WorkingBoard.Reuse(Interlocked.Exchange(ref spareWorkingBoard, null), Config) ?? new WorkingBoard(Config);

            Board? result = Config.IsSamplingMode ? RunSampling() : RunExact();
            if (result != null && Config.fairFill)
            {
                FairFill(result);
            }
            CompletedBoard = result;
        }
        catch (Exception e)
        {
            Error = e.Message + "\n" + e.StackTrace;
            CompletedBoard = null;
        }
        finally
        {
            spareCandidates = candidates;
            spareWorkingBoard = workingBoard;
            candidates = Array.Empty<int>();
            workingBoard = null;
        }
        timer.Stop();
    }

    private Board? RunExact()
    {
        InitWorkingBoard();
        if (PlaceNextWord(0))
        {
            return CreateBoard();
        }
        Error = "Could not place all the words on the board";
        return null;
    }

    private Board? RunSampling()
    {
        var selection = new SampleSelection();
        int attempts = 0;
        while (true)
        {
            if (timer.ElapsedMilliseconds >= Config.algoTimeoutInMilliseconds && attempts >= Config.numSamplesToGenerate)
            {
                break;
            }
            // A replaced job's result is thrown away: no need to use up its budget.
            if (Stopping)
            {
                break;
            }
            InitWorkingBoard();
            PlaceNextWord(0);
            float score = ScoreBoard(workingBoard!.placedWords);
            if (selection.Beats(score) && selection.Take(CreateBoard(), score, Config.words!.Count))
            {
                break;
            }
            attempts++;
        }
        if (selection.BestBoard == null)
        {
            Error = "Could not place any of the words on the board";
        }
        return selection.BestBoard;
    }

    private void InitWorkingBoard()
    {
        workingBoard!.Reset();
        candidateCount = 0;
    }

    private bool PlaceNextWord(int wordIndex)
    {
        if (Stopping)
        {
            return false;
        }
        if (wordIndex >= placeWords.Length)
        {
            return true;
        }
        if (Config.algoTimeoutInMilliseconds > 0 && timer.ElapsedMilliseconds >= Config.algoTimeoutInMilliseconds)
        {
            return true;
        }

        var board = workingBoard!;
        string word = placeWords[wordIndex];
        int first = candidateCount;
        GetAllPossibleWordStarts(word);
        int count = candidateCount - first;

        for (int k = 0; k < count; k++)
        {
            if (Stopping)
            {
                candidateCount = first;
                return false;
            }
            int j = Config.random.Next(k, count);
            (candidates[first + k], candidates[first + j]) = (candidates[first + j], candidates[first + k]);
            int candidate = candidates[first + k];
            int cell = candidate / WorkingBoard.Directions;
            int row = cell / board.cols;
            int col = cell - row * board.cols;
            var direction = (Board.WordDirection)(candidate - cell * WorkingBoard.Directions);

            board.BeginUndo();
            PlaceWord(word, row, col, direction);
            if (PlaceNextWord(wordIndex + 1))
            {
                board.placedWords.Add(new PlacedWord(word, row, col, direction));
                candidateCount = first;
                return true;
            }
            board.Undo();
        }

        candidateCount = first;
        return Config.IsSamplingMode;
    }

    /// <summary>Appends every (cell, direction) where the word may start, in row, column, direction order.</summary>
    /// <remarks>
    /// The eight directions of a cell are tested at once: limits and required letters of one cell lie side by
    /// side, so each test is one vector compare giving a bit per direction.
    /// </remarks>
    private void GetAllPossibleWordStarts(string word)
    {
        var board = workingBoard!;
        int length = word.Length;
        char firstLetter = word[0];
        if (length > Math.Max(board.rows, board.cols))
        {
            return; // no start has room for it
        }
        char[] letters = board.letters;
        int cols = board.cols;
        int stride = board.reqStride;
        var canPlaceBytes = MemoryMarshal.Cast<bool, byte>(board.canPlaceWord.AsSpan());
        var maxLengths = board.maxWordLength.AsSpan();
        var required = MemoryMarshal.Cast<char, ushort>(board.reqLetters.AsSpan());

        Span<Vector128<ushort>> wordLetters = stackalloc Vector128<ushort>[length];
        for (int k = 1; k < length; k++)
        {
            wordLetters[k] = Vector128.Create((ushort)word[k]);
        }
        var lengthV = Vector128.Create(length);

        EnsureCandidateRoom(letters.Length * WorkingBoard.Directions);
        int[] found = candidates;
        int count = candidateCount;
        for (int r = 0; r < board.rows; r++)
        {
            if ((r & 7) == 7 && Stopping)
            {
                break;
            }
            for (int cell = r * cols, end = cell + cols; cell < end; cell++)
            {
                char letter = letters[cell];
                if (letter != Board.BlankChar && letter != firstLetter)
                {
                    continue;
                }
                int firstSlot = cell * WorkingBoard.Directions;
                uint fits = NonZeroBytes(canPlaceBytes.Slice(firstSlot, 8)) & directionMask;
                fits &= Vector128.GreaterThanOrEqual(Vector128.Create(maxLengths.Slice(firstSlot, 4)), lengthV).ExtractMostSignificantBits()
                    | (Vector128.GreaterThanOrEqual(Vector128.Create(maxLengths.Slice(firstSlot + 4, 4)), lengthV).ExtractMostSignificantBits() << 4);
                for (int k = 1; k < length && fits != 0; k++)
                {
                    var need = Vector128.Create(required.Slice((cell * stride + k) * WorkingBoard.Directions, 8));
                    fits &= (Vector128.Equals(need, Vector128<ushort>.Zero) | Vector128.Equals(need, wordLetters[k])).ExtractMostSignificantBits();
                }
                while (fits != 0)
                {
                    found[count++] = firstSlot + BitOperations.TrailingZeroCount(fits);
                    fits &= fits - 1;
                }
            }
        }
        candidateCount = count;
    }

    private static uint NonZeroBytes(ReadOnlySpan<byte> eight)
    {
        var bytes = Vector128.CreateScalar(MemoryMarshal.Read<ulong>(eight)).AsByte();
        return ~Vector128.Equals(bytes, Vector128<byte>.Zero).ExtractMostSignificantBits() & 0xFFu;
    }

    private void EnsureCandidateRoom(int extra)
    {
        if (candidateCount + extra > candidates.Length)
        {
            Array.Resize(ref candidates, Math.Max(candidates.Length * 2, candidateCount + extra));
        }
    }

    private void PlaceWord(string word, int startRow, int startCol, Board.WordDirection direction)
    {
        var board = workingBoard!;
        int d = (int)direction;
        var opposite = Board.Opposite(direction);
        int dr = Board.RowSteps[d], dc = Board.ColSteps[d];
        for (int i = 0; i < word.Length; i++)
        {
            int row = startRow + i * dr, col = startCol + i * dc;
            char ch = word[i];
            board.SetLetter(row, col, ch);
            // No other word may start inside this one along its own line.
            board.SetCanPlaceWord(row, col, direction, false);
            board.SetCanPlaceWord(row, col, opposite, false);
            for (int e = 0; e < WorkingBoard.Directions; e++)
            {
                if (e != d && e != (int)opposite)
                {
                    SetLetterReqs(row, col, (Board.WordDirection)e, ch);
                }
            }
        }

        int lastRow = startRow + (word.Length - 1) * dr, lastCol = startCol + (word.Length - 1) * dc;
        SetNewMaxLengths(startRow, startCol, opposite, direction);
        SetNewMaxLengths(lastRow, lastCol, direction, opposite);
    }

    /// <summary>A word starting k cells away along <paramref name="walk"/> and running back passes this letter at index k.</summary>
    private void SetLetterReqs(int row, int col, Board.WordDirection walk, char letter)
    {
        var board = workingBoard!;
        var back = Board.Opposite(walk);
        int dr = Board.RowSteps[(int)walk], dc = Board.ColSteps[(int)walk];
        int r = row + dr, c = col + dc;
        // Indices from the longest word's length on can never reject a word.
        for (int k = 1; k < board.reqStride && (uint)r < (uint)board.rows && (uint)c < (uint)board.cols; k++, r += dr, c += dc)
        {
            board.AddLetterReq(r, c, back, new LetterReq(letter, k));
        }
    }

    /// <summary>
    /// Walking away from a word along its line, the k-th cell may start a word towards it of at most k letters,
    /// so words on one line touch at most end to end. Stops where an earlier word already limits more tightly.
    /// </summary>
    private void SetNewMaxLengths(int row, int col, Board.WordDirection walk, Board.WordDirection limited)
    {
        var board = workingBoard!;
        int dr = Board.RowSteps[(int)walk], dc = Board.ColSteps[(int)walk];
        int r = row + dr, c = col + dc;
        for (int k = 1; (uint)r < (uint)board.rows && (uint)c < (uint)board.cols; k++, r += dr, c += dc)
        {
            if (board.MaxWordLengthAt(r, c, limited) < k)
            {
                break;
            }
            board.SetMaxWordLength(r, c, limited, k);
        }
    }

    /// <summary>2N − largest + smallest orientation count: more words first, then an even spread.</summary>
    public static float ScoreBoard(IReadOnlyList<PlacedWord> placedWords)
    {
        int horizontal = 0, vertical = 0, diagonal = 0;
        foreach (var placed in placedWords)
        {
            switch (placed.direction)
            {
                case Board.WordDirection.Right:
                case Board.WordDirection.Left:
                    horizontal++;
                    break;
                case Board.WordDirection.Up:
                case Board.WordDirection.Down:
                    vertical++;
                    break;
                default:
                    diagonal++;
                    break;
            }
        }
        int n = placedWords.Count;
        int largest = Math.Max(horizontal, Math.Max(vertical, diagonal));
        int smallest = Math.Min(horizontal, Math.Min(vertical, diagonal));
        return 2 * n - largest + smallest;
    }

    /// <summary>The result board of the current attempt, empty cells filled from the random characters.</summary>
    private Board CreateBoard()
    {
        var board = workingBoard!;
        var result = new Board
        {
            rows = Config.rows,
            cols = Config.cols,
            words = new List<string>(board.placedWords.Count),
            wordPlacements = new List<Board.WordPlacement>(board.placedWords.Count),
            boardCharacters = new List<List<char>>(board.rows),
        };
        foreach (var placed in board.placedWords)
        {
            result.words.Add(placed.word);
            result.wordPlacements.Add(new Board.WordPlacement(
                placed.word,
                new GridCell(placed.row, placed.col),
                Board.RowSteps[(int)placed.direction],
                Board.ColSteps[(int)placed.direction]));
        }

        string fill = Config.randomCharacters;
        for (int r = 0; r < board.rows; r++)
        {
            var row = new List<char>(board.cols);
            for (int c = 0; c < board.cols; c++)
            {
                char letter = board.letters[r * board.cols + c];
                row.Add(letter != Board.BlankChar ? letter : fill[Config.random.Next(0, fill.Length)]);
            }
            result.boardCharacters.Add(row);
        }
        return result;
    }
}
