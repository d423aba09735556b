/*
 * Checks the fair fill, which re-draws filler so that a placed word cannot be read a second time
 * elsewhere. ExtraReadings searches the finished board by itself, and its result must agree with
 * the SecondReadings that the job reports. DrawsOf runs a job whose filler can never be mended and
 * counts its random draws, which shows how many rounds were made.
 */
namespace Wortelo.WordSearch.Tests;

public class FairFillTests
{
    private static List<BoardReading> ExtraReadings(Board board)
    {
        var grid = new BoardReadings(board);
        var extra = new List<BoardReading>();
        foreach (var p in board.wordPlacements)
        {
            var found = new List<BoardReading>();
            grid.Find(p.word, found);
            // The word's own placement is found too and is left out by comparing cells; whatever
            // remains is a second reading.
            extra.AddRange(found.Where(r => !r.SameCells(BoardReading.Of(p))));
        }
        return extra;
    }

    [Fact]
    public void Fill_drawn_from_the_words_own_letters_leaves_each_word_readable_only_at_its_placement()
    {
        var words = new[] { "사과", "바나나", "포도", "딸기", "수박", "참외", "복숭아", "자두" };
        // Filler made of the words' own letters spells them by accident far more often than
        // foreign letters would.
        string chars = string.Concat(words);
        int unfairWithout = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            var plain = GeneratorHarness.Run(8, 8, words, seed, chars: chars);
            // The plain runs prove that second readings do arise here; without them the fair runs
            // could pass with nothing to mend.
            unfairWithout += ExtraReadings(plain.CompletedBoard!).Count;

            var fair = GeneratorHarness.Run(8, 8, words, seed, chars: chars, fair: true);
            var board = fair.CompletedBoard!;
            Assert.Empty(GeneratorHarness.Faults(board, chars));
            // A fair board may still hold second readings, but each must be reported, and none may
            // be one that a re-draw could have removed.
            Assert.Equal(
                ExtraReadings(board).Select(r => r.ToString()).OrderBy(s => s),
                fair.SecondReadings.Select(s => s.Reading.ToString()).OrderBy(s => s));
            Assert.All(fair.SecondReadings, s => Assert.False(s.Mendable));
        }
        Assert.True(unfairWithout > 0, "the fixture never produced a second reading to mend");
    }

    [Fact]
    public void Word_inside_another_word_is_reported_as_unmendable()
    {
        var worker = GeneratorHarness.Run(5, 5, new[] { "바다", "바다표범" }, seed: 4, fair: true);

        var board = worker.CompletedBoard!;
        var longer = BoardReading.Of(board.wordPlacements.Single(p => p.word == "바다표범"));
        // The short word is the first two letters of the long one, so its second reading has the
        // same start and steps with length 2. Those cells belong to a placement, and re-drawing
        // filler cannot change them.
        var inside = new BoardReading(longer.Row, longer.Col, longer.RowStep, longer.ColStep, 2);

        Assert.Contains(worker.SecondReadings, s => s.Word == "바다" && s.Reading.SameCells(inside));
        Assert.All(worker.SecondReadings, s => Assert.False(s.Mendable));
    }

    [Fact]
    public void Rounds_are_bounded_when_the_fill_can_only_repeat_the_word()
    {
        var (_, worker) = DrawsOf(fair: true, rounds: 3);

        Assert.NotEmpty(worker.SecondReadings);
        // Running out of rounds is not an error: the reading is reported as still mendable and the
        // job succeeds.
        Assert.Contains(worker.SecondReadings, s => s.Mendable);
        Assert.Equal("", worker.Error);
    }

    /// <summary>Counts the draws of a job: a fair-fill round re-draws, so each round adds draws.</summary>
    private sealed class CountingRandom() : Random(1)
    {
        public int Draws;

        /// <summary>
        /// Only this overload is counted, so the measure rests on the job drawing through it.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            Draws++;
            return base.Next(minValue, maxValue);
        }
    }

    /// <summary>A job whose fill can only repeat its word, so no re-draw ever mends a reading; its draws and the worker.</summary>
    private static (int draws, BoardSearch worker) DrawsOf(bool fair, int rounds)
    {
        // A new generator with the same seed for each job makes the draw counts comparable between
        // jobs.
        var random = new CountingRandom();
        var worker = new BoardSearch(new BoardCreator.BoardConfig
        {
            rows = 4,
            cols = 4,
            words = new List<string> { "가가" },
            randomCharacters = "가",
            algoTimeoutInMilliseconds = 0,
            random = random,
            fairFill = fair,
            fairFillRounds = rounds,
        });
        // Without its bound the fill would go on for ever: fail instead of hanging.
        Assert.True(Task.Run(worker.Run).Wait(TimeSpan.FromSeconds(20)), "the fair fill did not end");
        return (random.Draws, worker);
    }

    [Fact]
    public void Each_allowed_round_is_one_round_of_redraws_and_no_round_is_made_beyond_them()
    {
        var (plain, _) = DrawsOf(fair: false, rounds: 0);
        var (none, unmended) = DrawsOf(fair: true, rounds: 0);
        var (one, _) = DrawsOf(fair: true, rounds: 1);
        var (three, _) = DrawsOf(fair: true, rounds: 3);

        // With no rounds allowed nothing is re-drawn, yet the readings are still searched for and
        // reported.
        Assert.Equal(plain, none);
        Assert.Contains(unmended.SecondReadings, s => s.Mendable);
        Assert.True(one > plain);
        // Re-drawing never changes this board, so each round draws equally often. If plain took 20
        // draws and one round 25, three rounds must take 35.
        Assert.Equal(3 * (one - plain), three - plain);
    }
}
