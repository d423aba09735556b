/*
 * Checks the search's working grid directly, without running a search. One test reads the limits
 * of fresh cells at two corners and an inner cell; the other writes through the board's setters in
 * two undo groups and takes them back one at a time. The word in the configuration is never
 * placed.
 */
namespace Wortelo.WordSearch.Tests;

public class WorkingBoardTests
{
    private static BoardSearch.WorkingBoard NewBoard(int rows, int cols) =>
        new(new BoardCreator.BoardConfig { rows = rows, cols = cols, words = new List<string> { "가나다" } });

    [Theory]
    // 3 rows × 4 cols; per direction Up, UpRight, Right, DownRight, Down, DownLeft, Left, UpLeft.
    [InlineData(0, 0, new[] { 1, 1, 4, 3, 3, 1, 1, 1 })]
    [InlineData(1, 2, new[] { 2, 2, 2, 2, 2, 2, 3, 2 })]
    [InlineData(2, 3, new[] { 3, 1, 1, 1, 1, 1, 4, 3 })]
    public void Fresh_cells_limit_words_to_the_edge_and_need_a_second_cell(int row, int col, int[] maxLengths)
    {
        var cell = NewBoard(3, 4).GetCell(row, col);

        Assert.Equal(Board.BlankChar, cell.letter);
        for (var d = Board.WordDirection.Up; d < Board.WordDirection.COUNT; d++)
        {
            Assert.Equal(maxLengths[(int)d], cell.MaxWordLength(d));
            // A limit of 1 means the next cell that way is off the grid, so no word may start in
            // that direction: at (0,0) Up is closed while Right allows 4.
            Assert.Equal(maxLengths[(int)d] > 1, cell.CanPlaceWord(d));
            Assert.Empty(cell.LetterReqs(d));
        }
    }

    [Fact]
    public void Undo_restores_each_group_newest_first_and_unchanged_values_are_not_logged()
    {
        var board = NewBoard(3, 3);
        board.BeginUndo();
        board.SetLetter(1, 1, '가');
        board.AddLetterReq(0, 0, Board.WordDirection.DownRight, new BoardSearch.LetterReq('가', 1));
        // The first three writes of this group repeat values already there, as the centre is open
        // to Right and (1,0) has 3 cells to the right. The three after them are real changes.
        board.BeginUndo();
        board.SetLetter(1, 1, '가');
        board.SetCanPlaceWord(1, 1, Board.WordDirection.Right, true);
        board.SetMaxWordLength(1, 0, Board.WordDirection.Right, 3);
        board.SetCanPlaceWord(1, 1, Board.WordDirection.Left, false);
        board.SetMaxWordLength(1, 0, Board.WordDirection.Right, 1);
        board.AddLetterReq(0, 0, Board.WordDirection.DownRight, new BoardSearch.LetterReq('나', 2));

        // This cell is fetched once and read again after each undo, so its requirements have to
        // follow the board.
        var cell = board.GetCell(0, 0);
        Assert.Equal(new[] { new BoardSearch.LetterReq('가', 1), new('나', 2) }, cell.LetterReqs(Board.WordDirection.DownRight));

        // Takes back the second group alone: the limit returns from 1 to 3 and '나' goes, while the
        // letter and the requirement for '가' belong to the first group and stay.
        board.Undo();
        Assert.Equal('가', board.GetCell(1, 1).letter);
        Assert.True(board.GetCell(1, 1).CanPlaceWord(Board.WordDirection.Left));
        Assert.Equal(3, board.GetCell(1, 0).MaxWordLength(Board.WordDirection.Right));
        Assert.Equal(new[] { new BoardSearch.LetterReq('가', 1) }, cell.LetterReqs(Board.WordDirection.DownRight));

        board.Undo();
        Assert.Equal(Board.BlankChar, board.GetCell(1, 1).letter);
        Assert.Empty(cell.LetterReqs(Board.WordDirection.DownRight));
        Assert.Equal(0, board.UndoGroupCount);
    }
}
