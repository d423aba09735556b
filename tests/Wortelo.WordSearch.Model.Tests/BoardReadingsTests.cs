/*
 * Checks the search for every place where a word can be read on a grid. Grid fills a grid from
 * strings, one character per cell, and Find turns each reading into the text of its cells, so that
 * results compare as plain strings.
 */
namespace Wortelo.WordSearch.Tests;

public class BoardReadingsTests
{
    private static BoardReadings Grid(params string[] rows)
    {
        // The first row sets the width, so at least one row is needed and no row may be longer
        // than the first.
        var grid = new BoardReadings(rows.Length, rows[0].Length);
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                grid.Set(r, c, rows[r][c]);
            }
        }
        return grid;
    }

    private static List<string> Find(BoardReadings grid, string word)
    {
        var found = new List<BoardReading>();
        grid.Find(word, found);
        return found.Select(r => r.ToString()).ToList();
    }

    [Theory]
    // Every direction from the centre of a 3 × 3 grid.
    [InlineData("ab", new[] { "(1,1) (0,1)", "(1,1) (0,2)", "(1,1) (1,2)", "(1,1) (2,2)", "(1,1) (2,1)", "(1,1) (2,0)", "(1,1) (1,0)", "(1,1) (0,0)" })]
    // A palindrome over the same cells counts once, not once per reading direction.
    [InlineData("bab", new[] { "(2,1) (1,1) (0,1)", "(2,0) (1,1) (0,2)", "(1,0) (1,1) (1,2)", "(0,0) (1,1) (2,2)" })]
    [InlineData("a", new[] { "(1,1)" })]
    [InlineData("AB", new[] { "(1,1) (0,1)", "(1,1) (0,2)", "(1,1) (1,2)", "(1,1) (2,2)", "(1,1) (2,1)", "(1,1) (2,0)", "(1,1) (1,0)", "(1,1) (0,0)" })]
    [InlineData("abc", new string[0])]
    public void Finds_every_reading_once_in_all_eight_directions_ignoring_case(string word, string[] expected)
    {
        // The single "a" sits in the centre, so "bab" has four lines through it, not eight
        // readings.
        var grid = Grid("bbb", "bab", "bbb");
        Assert.Equal(expected.OrderBy(s => s), Find(grid, word).OrderBy(s => s));
    }

    [Fact]
    public void Changed_cells_are_searched_again()
    {
        var grid = Grid("사과", "과사");
        // Two cells hold the first letter, (0,0) and (1,1), and each has the second letter beside
        // it in two directions: 2 × 2 = 4. Overwriting (1,1) must leave just the two from (0,0).
        Assert.Equal(4, Find(grid, "사과").Count);
        grid.Set(1, 1, 'x');
        Assert.Equal(new[] { "(0,0) (0,1)", "(0,0) (1,0)" }, Find(grid, "사과"));
    }
}
