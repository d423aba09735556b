/*
 * Pins down the score of a sampling attempt and the way the best attempt is chosen. Attempt builds
 * placed words from directions alone, and BoardOf turns them into a board with as many words. The
 * selection test then repeats the search's loop by hand: score, ask Beats, and call Take only for
 * a winner, whose answer says whether sampling may end.
 */
using D = Wortelo.WordSearch.Board.WordDirection;

namespace Wortelo.WordSearch.Tests;

public class SamplingScoreTests
{
    private static List<BoardSearch.PlacedWord> Attempt(params D[] directions) =>
        directions.Select((d, i) => new BoardSearch.PlacedWord("w" + i, 0, i, d)).ToList();

    private static Board BoardOf(List<BoardSearch.PlacedWord> attempt)
    {
        var board = new Board();
        foreach (var p in attempt)
        {
            board.words.Add(p.word);
            board.wordPlacements.Add(new Board.WordPlacement(p.word, new Cell(p.row, p.col), 0, 1));
        }
        return board;
    }

    /// <summary>
    /// Orientations are horizontal, vertical and diagonal. Up, DownLeft, Down, Right counts 1, 2
    /// and 1, so the score is 8 - 2 + 1 = 7; four horizontal words give 8 - 4 + 0 = 4.
    /// </summary>
    [Theory]
    [InlineData(6f, new[] { D.Right, D.Down, D.UpLeft })]
    [InlineData(3f, new[] { D.Left, D.Right, D.Right })]
    [InlineData(4f, new[] { D.Right, D.Left, D.DownRight })]
    [InlineData(4f, new[] { D.Right, D.Left, D.Left, D.Right })]
    [InlineData(7f, new[] { D.Up, D.DownLeft, D.Down, D.Right })]
    [InlineData(0f, new D[0])]
    public void Score_is_twice_the_words_less_the_largest_plus_the_smallest_orientation(float expected, D[] directions)
    {
        Assert.Equal(expected, BoardSearch.ScoreBoard(Attempt(directions)));
    }

    [Fact]
    public void Complete_all_horizontal_attempt_does_not_replace_an_earlier_spread_partial_one()
    {
        var selection = new SampleSelection();
        // The scores are 6, 4 and 6. The second attempt has all four words but loses to the first,
        // and the third only ties, which is not enough to replace it.
        var attempts = new[]
        {
            Attempt(D.Right, D.Down, D.DownRight),
            Attempt(D.Right, D.Left, D.Right, D.Left),
            Attempt(D.Up, D.Right, D.UpRight),
        };
        bool ended = false;
        var boards = attempts.Select(BoardOf).ToList();
        for (int i = 0; i < attempts.Length && !ended; i++)
        {
            float score = BoardSearch.ScoreBoard(attempts[i]);
            if (selection.Beats(score))
            {
                ended = selection.Take(boards[i], score, wordsAsked: 4);
            }
        }

        Assert.False(ended);
        Assert.Same(boards[0], selection.BestBoard);
        Assert.Equal(6f, selection.BestScore);

        var spreadComplete = Attempt(D.Up, D.Right, D.UpRight, D.Down);
        Assert.True(selection.Beats(BoardSearch.ScoreBoard(spreadComplete)));
        // With 8 - 2 + 1 = 7 this attempt beats 6, and as it holds all four words asked for, Take
        // reports the end.
        Assert.True(selection.Take(BoardOf(spreadComplete), 7f, wordsAsked: 4));
    }
}
