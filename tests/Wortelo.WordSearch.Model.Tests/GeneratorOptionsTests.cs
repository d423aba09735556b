/*
 * Covers the generator's optional settings: the allowed directions, and the forbidden and blocked
 * words that a fair fill keeps off the filler. Config gives a square, untimed job with a fixed
 * seed, each test sets its options on it, and Run carries it out on the test thread. For forbidden
 * words the finished board is searched again by LooseReadings and compared with what the job
 * reports in SecondReadings.
 */
using Direction = Wortelo.WordSearch.Board.WordDirection;

namespace Wortelo.WordSearch.Tests;

public class GeneratorOptionsTests
{
    /// <summary>
    /// Seven words of two or three letters need 15 cells at most, so on a 7 × 7 grid even a single
    /// allowed direction leaves room for them all.
    /// </summary>
    private static readonly string[] Fruit = { "사과", "바나나", "포도", "딸기", "수박", "참외", "자두" };

    private static BoardSearch Run(BoardCreator.BoardConfig config)
    {
        var worker = new BoardSearch(config);
        worker.Run();
        return worker;
    }

    private static BoardCreator.BoardConfig Config(int size, IEnumerable<string> words, int seed, string chars) => new()
    {
        rows = size,
        cols = size,
        words = words.ToList(),
        randomCharacters = chars,
        algoTimeoutInMilliseconds = 0,
        random = new Random(seed),
    };

    /// <summary>
    /// DirectionOf gives null for steps that are no direction; reading Value then throws, so a
    /// placement with such steps fails the test.
    /// </summary>
    private static Direction DirectionOf(Board.WordPlacement p) => Board.DirectionOf(p.verticalDirection, p.horizontalDirection)!.Value;

    [Theory]
    [InlineData(false, Direction.Right, Direction.Down)]
    [InlineData(false, Direction.Right, Direction.Down, Direction.DownRight, Direction.UpRight)]
    [InlineData(false, Direction.Left)]
    [InlineData(true, Direction.Up, Direction.UpLeft, Direction.DownLeft)]
    public void Words_run_only_in_the_allowed_directions(bool sampling, params Direction[] allowed)
    {
        for (int seed = 0; seed < 15; seed++)
        {
            var config = Config(7, Fruit, seed, "가나다라");
            config.allowedDirections = allowed.ToList();
            if (sampling)
            {
                // A sample count above zero switches to sampling, which has to obey the same limit
                // on directions.
                config.numSamplesToGenerate = 3;
            }
            var worker = Run(config);

            var board = worker.CompletedBoard!;
            Assert.Equal("", worker.Error);
            // Sampling may return a board with words missing, so the count is checked as well as
            // the directions.
            Assert.Equal(Fruit.Length, board.wordPlacements.Count);
            Assert.Empty(GeneratorHarness.Faults(board, "가나다라"));
            Assert.All(board.wordPlacements, p => Assert.Contains(DirectionOf(p), allowed));
        }
    }

    [Fact]
    public void Without_the_option_all_eight_directions_are_used()
    {
        var seen = new HashSet<Direction>();
        for (int seed = 0; seed < 40; seed++)
        {
            var board = Run(Config(7, Fruit, seed, "가나다라")).CompletedBoard!;
            seen.UnionWith(board.wordPlacements.Select(DirectionOf));
        }
        // Seven words on 40 boards give 280 placements, ample for each of the eight directions to
        // turn up.
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void A_word_that_fits_no_allowed_direction_fails_in_exact_mode()
    {
        // Five letters fit a row of five, but not a column of three.
        var config = new BoardCreator.BoardConfig
        {
            rows = 3,
            cols = 5,
            words = new List<string> { "가나다라마" },
            algoTimeoutInMilliseconds = 0,
            random = new Random(1),
            allowedDirections = new List<Direction> { Direction.Down, Direction.Up },
        };
        var worker = Run(config);

        // The row would take the word, but the job must fail rather than fall back on a direction
        // that is not allowed.
        Assert.Null(worker.CompletedBoard);
        Assert.Equal("Could not place all the words on the board", worker.Error);
    }

    /// <summary>Readings of a word on the board that do not lie inside one placed word.</summary>
    private static List<BoardReading> LooseReadings(Board board, string word)
    {
        var found = new List<BoardReading>();
        new BoardReadings(board).Find(word, found);
        // A reading is dropped only if one single placement contains all its cells. A word spelled
        // by the letters of two crossing placements therefore still counts as loose.
        return found.Where(r => !board.wordPlacements.Any(p =>
            Enumerable.Range(0, r.Length).All(i => BoardReading.Of(p).Contains(r.Row + i * r.RowStep, r.Col + i * r.ColStep)))).ToList();
    }

    [Fact]
    public void Fair_fill_keeps_forbidden_words_off_the_filler()
    {
        var others = new List<string> { "오이", "가지", "무우", "배추", "양파" };
        var blocked = new List<string> { "나쁜", "욕설" };
        // The fill is made of the forbidden words' own syllables, so they turn up on an unmended board.
        string chars = string.Concat(others) + string.Concat(blocked) + "사과";
        int withoutOption = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            var plain = Config(8, Fruit, seed, chars);
            // The comparison job has the fair fill on as well, so what it lets through is due to
            // the missing word lists alone.
            plain.fairFill = true;
            var before = Run(plain).CompletedBoard!;
            withoutOption += others.Concat(blocked).Sum(w => LooseReadings(before, w).Count);

            // A second config with the same seed starts a new generator; reusing the first would
            // carry on from its used random state.
            var config = Config(8, Fruit, seed, chars);
            config.fairFill = true;
            config.forbiddenWords = others;
            config.blockedWords = blocked;
            var worker = Run(config);

            var board = worker.CompletedBoard!;
            Assert.Empty(GeneratorHarness.Faults(board, chars));
            foreach (var word in others.Concat(blocked))
            {
                var loose = LooseReadings(board, word);
                // No fruit contains any of these words, so the reports must match the loose
                // readings exactly. Filtering on Forbidden keeps out second readings of the fruit
                // themselves.
                Assert.Equal(
                    loose.Select(r => r.ToString()).OrderBy(s => s),
                    worker.SecondReadings.Where(s => s.Forbidden && s.Word == word).Select(s => s.Reading.ToString()).OrderBy(s => s));
            }
            // What remains is spelled by placed letters, which no re-draw can change.
            Assert.All(worker.SecondReadings, s => Assert.False(s.Mendable));
        }
        Assert.True(withoutOption > 0, "the fixture never put a forbidden word on the filler");
    }

    [Fact]
    public void A_category_word_inside_a_placed_word_is_allowed_but_a_blocked_word_is_reported()
    {
        // The filler is a single letter that occurs in neither list, so each listed word can be
        // read only inside a placed one: both are the last two letters of theirs.
        var config = Config(6, new[] { "소나무", "바다표범" }, 3, "가");
        config.fairFill = true;
        config.forbiddenWords = new List<string> { "나무" };
        config.blockedWords = new List<string> { "표범" };
        var worker = Run(config);

        Assert.DoesNotContain(worker.SecondReadings, s => s.Word == "나무");
        var blocked = Assert.Single(worker.SecondReadings);
        // One report in all: the blocked word, marked forbidden, and not mendable because its
        // letters belong to a placement.
        Assert.Equal(("표범", true, false), (blocked.Word, blocked.Forbidden, blocked.Mendable));
    }

    [Fact]
    public void A_forbidden_word_that_is_on_the_board_is_not_forbidden_there()
    {
        var config = Config(6, new[] { "사과", "포도" }, 5, "사과포도");
        config.fairFill = true;
        // The spaces in the second entry have to be dropped before it is compared with the board's
        // words, or it would not be recognised as one of them.
        config.forbiddenWords = new List<string> { "사과", " 포 도 " };
        // Being on the board outweighs the blocked list too. The one-letter entry occurs neither
        // in the words nor in the filler, so it can add no report.
        config.blockedWords = new List<string> { "포도", "가" };
        var worker = Run(config);

        Assert.Empty(worker.SecondReadings);
        Assert.Empty(GeneratorHarness.Faults(worker.CompletedBoard!, "사과포도"));
    }
}
