/*
 * Holds a board reference with a row and column and passes letter and placement queries on to
 * WorkingBoard, so a kept cell reflects later changes and undos.
 */
using GridCell = Wortelo.WordSearch.Cell;

namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    /// <summary>A read-only view of one cell of the working grid; the data itself lives in flat arrays.</summary>
    public readonly struct Cell
    {
        private readonly WorkingBoard board;
        private readonly int row;
        private readonly int col;

        /// <summary>
        /// Coordinates are not checked here but in GetCell; with 5 columns, (0,5) would index the
        /// cell of (1,0).
        /// </summary>
        internal Cell(WorkingBoard board, int row, int col)
        {
            this.board = board;
            this.row = row;
            this.col = col;
        }

        public GridCell pos => new(row, col);

        public char letter => board.LetterAt(row, col);

        public bool CanPlaceWord(Board.WordDirection direction) => board.CanPlaceWordAt(row, col, direction);

        public int MaxWordLength(Board.WordDirection direction) => board.MaxWordLengthAt(row, col, direction);

        /// <summary>
        /// Builds a new list on each call, in ascending index order.
        /// </summary>
        public List<LetterReq> LetterReqs(Board.WordDirection direction) => board.LetterReqsAt(row, col, direction);
    }
}
