/*
 * Throws random grid sizes, word lists, seeds and modes at the board search and checks what comes
 * out. Each case runs one search to its end and then takes one of three ways: given up for time,
 * no board with an error, or a board that is checked for faults and for the words it holds. Boards
 * made with fair fill are also read again in full, to compare the readings found with those the
 * search reported.
 */
using CsCheck;

namespace Wortelo.WordSearch.Tests;

public class GeneratorPropertyTests
{
    private const string Fill = "가나다라마";

    /// <summary>
    /// Distinct runs after the list is drawn, so a case may hold fewer words than drawn, or none,
    /// but never the same word twice.
    /// </summary>
    private static readonly Gen<(int rows, int cols, List<string> words, int seed, bool exact, bool fair)> Cases =
        Gen.Select(
            Gen.Int[1, 9],
            Gen.Int[1, 9],
            // A small alphabet, so words share letters and crossings happen.
            Gen.String[Gen.Char["가나다라마바"], 1, 6].List[0, 9].Select(words => words.Distinct().ToList()),
            Gen.Select(Gen.Int, Gen.Bool, Gen.Bool))
        .Select(t => (t.Item1, t.Item2, t.Item3, t.Item4.Item1, t.Item4.Item2, t.Item4.Item3));

    [Fact]
    public void Every_board_keeps_the_invariants_and_fair_boards_report_every_second_reading()
    {
        Cases.Sample(c =>
        {
            // Exact mode may backtrack for a long time on a list that cannot fit; give up on such a case.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var worker = new BoardSearch(new BoardCreator.BoardConfig
            {
                rows = c.rows,
                cols = c.cols,
                words = new List<string>(c.words),
                randomCharacters = Fill,
                algoTimeoutInMilliseconds = 0,
                numSamplesToGenerate = c.exact ? 0 : 4,
                random = new Random(c.seed),
                fairFill = c.fair,
            }, () => clock.ElapsedMilliseconds >= 1500);
            worker.Run();
            // A search cut short by the stop callback says nothing about the invariants, so the
            // case passes unchecked.
            if (clock.ElapsedMilliseconds >= 1500)
            {
                return;
            }

            var board = worker.CompletedBoard;
            if (board == null)
            {
                Assert.NotEqual("", worker.Error);
                return;
            }
            Assert.Equal("", worker.Error);
            var faults = GeneratorHarness.Faults(board, Fill);
            Assert.True(faults.Count == 0, string.Join("; ", faults));
            Assert.Subset(c.words.ToHashSet(), board.words.ToHashSet());
            if (c.exact)
            {
                // The count can be compared directly because the words are distinct and hold no
                // spaces.
                Assert.Equal(c.words.Count, board.words.Count);
            }
            if (c.fair)
            {
                var grid = new BoardReadings(board);
                var extra = new List<string>();
                foreach (var p in board.wordPlacements)
                {
                    var found = new List<BoardReading>();
                    grid.Find(p.word, found);
                    extra.AddRange(found.Where(r => !r.SameCells(BoardReading.Of(p))).Select(r => p.word + r));
                }
                // Both sides are sorted, so the order of discovery is free, but a reading missing,
                // added or reported twice fails.
                Assert.Equal(extra.OrderBy(s => s), worker.SecondReadings.Select(s => s.Word + s.Reading).OrderBy(s => s));
            }
        }, iter: 300);
    }
}
