/*
 * Pins the table that turns a direction into a (row, column) step and back. Rows grow downwards,
 * so Up is (-1, 0), and negating both parts of a step must give the opposite direction.
 */
using D = Wortelo.WordSearch.Board.WordDirection;

namespace Wortelo.WordSearch.Tests;

/// <summary>The step table is shared by the board, the generator, the readings finder and the reference generator.</summary>
public class BoardDirectionTests
{
    [Theory]
    [InlineData(D.Up, -1, 0)]
    [InlineData(D.UpRight, -1, 1)]
    [InlineData(D.Right, 0, 1)]
    [InlineData(D.DownRight, 1, 1)]
    [InlineData(D.Down, 1, 0)]
    [InlineData(D.DownLeft, 1, -1)]
    [InlineData(D.Left, 0, -1)]
    [InlineData(D.UpLeft, -1, -1)]
    public void Each_direction_has_its_steps_and_the_opposite_runs_back(D direction, int rowStep, int colStep)
    {
        Assert.Equal((rowStep, colStep), Board.Steps(direction));
        Assert.Equal(direction, Board.DirectionOf(rowStep, colStep));
        Assert.Equal((-rowStep, -colStep), Board.Steps(Board.Opposite(direction)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(-1, 2)]
    public void Steps_of_no_direction_name_none(int rowStep, int colStep)
    {
        // Steps (2, 0) do point down, but two cells at a time: a direction is one cell per step,
        // and anything else gives null instead of an exception.
        Assert.Null(Board.DirectionOf(rowStep, colStep));
    }

    [Fact]
    public void A_value_outside_the_eight_has_no_steps()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Board.Steps(D.COUNT));
        Assert.Throws<ArgumentOutOfRangeException>(() => Board.Steps((D)(-1)));
    }
}
