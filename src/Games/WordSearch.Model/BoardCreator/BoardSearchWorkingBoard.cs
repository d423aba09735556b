using UndoType = Wortelo.WordSearch.BoardSearch.Undo.Type;

namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    /// <summary>
    /// The search state. Per-cell data sits in flat arrays indexed by cell * 8 + direction, and the undo log is
    /// one array of struct records split into groups, so backtracking allocates nothing once the arrays have grown.
    /// Letter requirements of a (cell, direction) are kept by index: every requirement at one index comes from
    /// the same cell, whose letter never changes while it is placed, so one letter per index says it all.
    /// </summary>
    public sealed class WorkingBoard
    {
        internal const int Directions = (int)Board.WordDirection.COUNT;

        public BoardCreator.BoardConfig config;

        /// <summary>Words placed by the attempt, last placed first.</summary>
        public readonly List<PlacedWord> placedWords = new();

        internal readonly int rows;
        internal readonly int cols;
        internal readonly char[] letters;
        internal readonly bool[] canPlaceWord;
        internal readonly int[] maxWordLength;

        // Required letter at [(cell * reqStride + index) * 8 + direction], BlankChar for none, so the eight
        // directions of one cell and index sit side by side. Indices from the longest word's length on can never
        // reject a word, so they are not kept.
        internal readonly char[] reqLetters;
        internal int reqStride;

        private readonly bool[] initialCanPlaceWord;
        private readonly int[] initialMaxWordLength;
        private Undo[] undoLog = new Undo[256];
        private int undoCount;
        private int[] groupStarts = new int[16];
        private int groupCount;

        public WorkingBoard(BoardCreator.BoardConfig config)
        {
            this.config = config;
            rows = Math.Max(config.rows, 0);
            cols = Math.Max(config.cols, 0);
            int cells = rows * cols;
            letters = new char[cells];
            canPlaceWord = new bool[cells * Directions];
            maxWordLength = new int[cells * Directions];
            reqStride = LongestWord(config);
            reqLetters = new char[cells * Directions * reqStride];
            initialCanPlaceWord = new bool[cells * Directions];
            initialMaxWordLength = new int[cells * Directions];
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++)
                {
                    int slot = (r * cols + c) * Directions;
                    // Cells from here to the edge, this one included; a word needs at least a second cell.
                    int up = r + 1, down = rows - r, left = c + 1, right = cols - c;
                    SetInitial(slot, Board.WordDirection.Up, up, r > 0);
                    SetInitial(slot, Board.WordDirection.UpRight, Math.Min(up, right), r > 0 && c < cols - 1);
                    SetInitial(slot, Board.WordDirection.Right, right, c < cols - 1);
                    SetInitial(slot, Board.WordDirection.DownRight, Math.Min(down, right), r < rows - 1 && c < cols - 1);
                    SetInitial(slot, Board.WordDirection.Down, down, r < rows - 1);
                    SetInitial(slot, Board.WordDirection.DownLeft, Math.Min(down, left), r < rows - 1 && c > 0);
                    SetInitial(slot, Board.WordDirection.Left, left, c > 0);
                    SetInitial(slot, Board.WordDirection.UpLeft, Math.Min(up, left), r > 0 && c > 0);
                }
            }
            Reset();
        }

        public int UndoGroupCount => groupCount;

        /// <summary>An earlier job's board, reset for this config, when its sizes fit; otherwise null.</summary>
        internal static WorkingBoard? Reuse(WorkingBoard? spare, BoardCreator.BoardConfig config)
        {
            int stride = LongestWord(config);
            if (spare == null || spare.rows != Math.Max(config.rows, 0) || spare.cols != Math.Max(config.cols, 0)
                || spare.reqLetters.Length < spare.letters.Length * Directions * stride)
            {
                return null;
            }
            spare.config = config;
            spare.reqStride = stride;
            spare.Reset();
            return spare;
        }

        private static int LongestWord(BoardCreator.BoardConfig config)
        {
            int longest = 1;
            foreach (var word in config.words ?? new List<string>())
            {
                int spaces = 0;
                foreach (var ch in word)
                {
                    spaces += ch == ' ' ? 1 : 0;
                }
                longest = Math.Max(longest, word.Length - spaces);
            }
            // No requirement index reaches the far edge of the grid.
            return Math.Min(longest, Math.Max(1, Math.Max(config.rows, config.cols)));
        }

        public Cell GetCell(int row, int col)
        {
            if ((uint)row >= (uint)rows || (uint)col >= (uint)cols)
            {
                throw new ArgumentOutOfRangeException(nameof(row), $"({row},{col}) is outside the grid");
            }
            return new Cell(this, row, col);
        }

        /// <summary>Empties the grid, the placed words and the undo log.</summary>
        public void Reset()
        {
            Array.Fill(letters, Board.BlankChar);
            Array.Copy(initialCanPlaceWord, canPlaceWord, canPlaceWord.Length);
            Array.Copy(initialMaxWordLength, maxWordLength, maxWordLength.Length);
            Array.Clear(reqLetters, 0, letters.Length * Directions * reqStride);
            undoCount = 0;
            groupCount = 0;
            placedWords.Clear();
        }

        public void SetLetter(int row, int col, char letter)
        {
            int cell = row * cols + col;
            char previous = letters[cell];
            if (previous == letter)
            {
                return;
            }
            Record(new Undo(row, col, Board.WordDirection.Up, UndoType.Letter, previous));
            letters[cell] = letter;
        }

        public void SetCanPlaceWord(int row, int col, Board.WordDirection direction, bool canPlace)
        {
            int slot = (row * cols + col) * Directions + (int)direction;
            bool previous = canPlaceWord[slot];
            if (previous == canPlace)
            {
                return;
            }
            Record(new Undo(row, col, direction, UndoType.CanPlaceWord, previous ? 1 : 0));
            canPlaceWord[slot] = canPlace;
        }

        public void SetMaxWordLength(int row, int col, Board.WordDirection direction, int maxLen)
        {
            int slot = (row * cols + col) * Directions + (int)direction;
            int previous = maxWordLength[slot];
            if (previous == maxLen)
            {
                return;
            }
            Record(new Undo(row, col, direction, UndoType.MaxWordLength, previous));
            maxWordLength[slot] = maxLen;
        }

        public void AddLetterReq(int row, int col, Board.WordDirection direction, LetterReq letterReq)
        {
            if ((uint)letterReq.index >= (uint)reqStride)
            {
                return;
            }
            int at = ReqAt(row * cols + col, letterReq.index, (int)direction);
            // The record keeps the index and the letter it replaces (none, or the same letter from a crossing word).
            Record(new Undo(row, col, direction, UndoType.LetterReq, (letterReq.index << 16) | reqLetters[at]));
            reqLetters[at] = letterReq.letter;
        }

        /// <summary>Opens the undo group of one tentative placement.</summary>
        public void BeginUndo()
        {
            if (groupCount == groupStarts.Length)
            {
                Array.Resize(ref groupStarts, groupCount * 2);
            }
            groupStarts[groupCount++] = undoCount;
        }

        /// <summary>Rolls the newest group back, newest change first.</summary>
        public void Undo()
        {
            int start = groupStarts[--groupCount];
            for (int u = undoCount - 1; u >= start; u--)
            {
                ref readonly var undo = ref undoLog[u];
                int cell = undo.row * cols + undo.col;
                int slot = cell * Directions + (int)undo.direction;
                switch (undo.type)
                {
                    case UndoType.Letter:
                        letters[cell] = (char)undo.obj;
                        break;
                    case UndoType.CanPlaceWord:
                        canPlaceWord[slot] = undo.obj != 0;
                        break;
                    case UndoType.MaxWordLength:
                        maxWordLength[slot] = undo.obj;
                        break;
                    case UndoType.LetterReq:
                        reqLetters[ReqAt(cell, undo.obj >> 16, (int)undo.direction)] = (char)(undo.obj & 0xFFFF);
                        break;
                }
            }
            undoCount = start;
        }

        internal char LetterAt(int row, int col) => letters[row * cols + col];

        internal bool CanPlaceWordAt(int row, int col, Board.WordDirection direction) =>
            canPlaceWord[(row * cols + col) * Directions + (int)direction];

        internal int MaxWordLengthAt(int row, int col, Board.WordDirection direction) =>
            maxWordLength[(row * cols + col) * Directions + (int)direction];

        internal List<LetterReq> LetterReqsAt(int row, int col, Board.WordDirection direction)
        {
            var list = new List<LetterReq>();
            for (int index = 0; index < reqStride; index++)
            {
                char letter = reqLetters[ReqAt(row * cols + col, index, (int)direction)];
                if (letter != Board.BlankChar)
                {
                    list.Add(new LetterReq(letter, index));
                }
            }
            return list;
        }

        internal int ReqAt(int cell, int index, int direction) => (cell * reqStride + index) * Directions + direction;

        private void SetInitial(int slot, Board.WordDirection direction, int maxLen, bool canPlace)
        {
            initialMaxWordLength[slot + (int)direction] = maxLen;
            initialCanPlaceWord[slot + (int)direction] = canPlace;
        }

        private void Record(in Undo undo)
        {
            if (undoCount == undoLog.Length)
            {
                Array.Resize(ref undoLog, undoCount * 2);
            }
            undoLog[undoCount++] = undo;
        }
    }
}
