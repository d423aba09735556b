/*
 * Checks the levels and masks that a content build writes, on a small tree made by FixtureTree.
 * The Built fixture builds that tree once, parses its boards and mark files, and is shared by the
 * tests, which only read it. Levels count from 1 but their lists from 0, so level n is at index n
 * - 1. The direction and caption theories need no tree and call DirectionRamp and MarkPlanner on
 * input of their own.
 */
using System.Text.Json.Nodes;
using Wortelo.Content.Boards;
using Wortelo.Content.Building;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Tests;

public sealed class BuildLevelsTests : IClassFixture<BuildLevelsTests.Built>
{
    private readonly Built built;

    /// <summary>
    /// xUnit makes a new instance for each test but passes the same Built to them all, so a test
    /// that changed it would affect the others.
    /// </summary>
    public BuildLevelsTests(Built built)
    {
        this.built = built;
    }

    /// <summary>One built tree for the whole class; the levels are read once.</summary>
    public sealed class Built : IDisposable
    {
        public Built()
        {
            Tree = FixtureTree.Built();
            foreach (var id in FixtureTree.Categories)
            {
                var levels = new List<Board>();
                for (int level = 1; level <= 10; level++)
                {
                    var board = new Board();
                    board.FromJson(JsonNode.Parse(Tree.Read($"categories/{id}/levels/level{level:00}.json")));
                    levels.Add(board);
                }
                Boards[id] = levels;
                Marks[id] = MarkFile.Parse(Tree.Read($"categories/{id}/marks.txt"));
            }
        }

        /// <summary>
        /// Kept until the last test has run, since tests still read words, the blocklist and level
        /// files from it.
        /// </summary>
        public FixtureTree Tree { get; }

        public Dictionary<string, List<Board>> Boards { get; } = new();

        public Dictionary<string, MarkFile> Marks { get; } = new();

        public void Dispose() => Tree.Dispose();
    }

    [Fact]
    public void Building_twice_writes_the_same_bytes()
    {
        // A second, separate build from the same input; any unseeded randomness or unstable order
        // in the builder would show as a difference.
        using var second = FixtureTree.Built();
        foreach (var id in FixtureTree.Categories)
        {
            var files = Enumerable.Range(1, 10).Select(n => $"categories/{id}/levels/level{n:00}.json").Append($"categories/{id}/marks.txt");
            foreach (var file in files)
            {
                // The file name is the failure message, so the first file that differs is named.
                Assert.True(File.ReadAllBytes(built.Tree.PathOf(file)).SequenceEqual(File.ReadAllBytes(second.PathOf(file))), file);
            }
        }
        for (int n = 1; n <= 9; n++)
        {
            Assert.Equal(built.Tree.Read($"random/wdtext{n}.txt"), second.Read($"random/wdtext{n}.txt"));
        }
    }

    [Fact]
    public void Every_level_is_a_sound_board_of_its_size_from_the_category_words()
    {
        foreach (var id in FixtureTree.Categories)
        {
            var words = built.Tree.Read($"categories/{id}/words.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            for (int level = 1; level <= 10; level++)
            {
                string file = $"categories/{id}/levels/level{level:00}.json";
                Assert.Empty(BoardFileChecker.CheckFile(built.Tree.PathOf(file)));
                var board = built.Boards[id][level - 1];
                var shape = LevelShape.All[level - 1];
                Assert.Equal((shape.Rows, shape.Cols, shape.Words), (board.rows, board.cols, board.words.Count));
                Assert.All(board.words, w => Assert.Contains(w, words));
                // The range is that of the precomposed Hangul syllables, so an empty cell or a
                // Latin letter fails.
                Assert.All(board.boardCharacters.SelectMany(r => r), ch => Assert.InRange(ch, '\uAC00', '\uD7A3'));
            }
        }
    }

    [Fact]
    public void Levels_ramp_up_their_directions_and_show_no_other_category_word_nor_blocked_word()
    {
        var blocked = Blocklist.Parse(built.Tree.Read("blocklist.txt")).Words;
        // Summed over all categories and late levels, because a single late board may happen to
        // have no backward word.
        var backwardLate = 0;
        foreach (var id in FixtureTree.Categories)
        {
            var words = built.Tree.Read($"categories/{id}/words.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            for (int level = 1; level <= 10; level++)
            {
                var board = built.Boards[id][level - 1];
                var directions = board.wordPlacements.Select(p => (p.word, Board.DirectionOf(p.verticalDirection, p.horizontalDirection))).ToList();
                Assert.Empty(DirectionRamp.Check(level, directions));
                Assert.Empty(Checking.ForbiddenReadings.Find(board, words, blocked));
                if (level >= DirectionRamp.FreeLevel)
                {
                    backwardLate += directions.Count(d => DirectionRamp.IsBackward(d.Item2!.Value));
                }
            }
        }
        Assert.True(backwardLate > 0, "the late levels never read backwards");
    }

    /// <summary>
    /// An empty fault means the directions are allowed. Level 5 accepts Left and Up among six
    /// words, level 6 refuses three backward words of seven, and level 8 accepts Left, Up and
    /// UpLeft among only five.
    /// </summary>
    [Theory]
    [InlineData(1, "Right Down Right Down", "")]
    [InlineData(2, "Right DownRight", "runs DownRight")]
    [InlineData(3, "DownRight Right UpRight", "runs UpRight")]
    [InlineData(4, "UpRight DownRight Down Left", "runs Left")]
    [InlineData(5, "Left Up Right Down Right Down", "")]
    [InlineData(6, "Left Up UpLeft Right Down Right Down", "3 of 7 words read backwards; level 6 allows at most 2")]
    [InlineData(8, "Left Up UpLeft DownLeft Right", "")]
    public void Direction_ramp_rules(int level, string directions, string fault)
    {
        var placements = directions.Split(' ').Select((d, i) => ($"w{i}", (Board.WordDirection?)Enum.Parse<Board.WordDirection>(d)));

        var faults = DirectionRamp.Check(level, placements);

        if (fault.Length == 0)
        {
            Assert.Empty(faults);
        }
        else
        {
            // Single demands exactly one fault and returns it, so a placement that broke two rules
            // would fail here.
            Assert.Contains(fault, Assert.Single(faults));
        }
    }

    [Fact]
    public void No_board_holds_a_word_inside_another()
    {
        foreach (var board in built.Boards.Values.SelectMany(b => b))
        {
            foreach (var a in board.words)
            {
                // Only the same string object is skipped, so a word listed twice as two objects is
                // compared with itself and fails. Each pair is met in both orders, which covers
                // containment either way.
                foreach (var b in board.words.Where(b => !ReferenceEquals(a, b)))
                {
                    // The reverse counts too, since words may be placed backwards and could then
                    // be found inside a longer one.
                    Assert.False(a.Contains(b) || a.Contains(Building.Words.Reverse(b)), $"\"{a}\" holds \"{b}\"");
                }
            }
        }
    }

    [Fact]
    public void Masks_hide_more_as_levels_grow_and_pay_few_hearts()
    {
        foreach (var id in FixtureTree.Categories)
        {
            var marks = built.Marks[id];
            Assert.Empty(marks.Problems);
            Assert.Equal(marks.AllRecords.Count, marks.Records.Count);
            // Level 1 has no masks at all, which is why the loop below starts at 2.
            Assert.DoesNotContain(marks.Records, m => m.Level == 1);
            var hiddenPerLevel = new List<int>();
            for (int level = 2; level <= 10; level++)
            {
                var board = built.Boards[id][level - 1];
                var own = marks.Records.Where(m => m.Level == level).ToList();
                foreach (var mark in own)
                {
                    Assert.Contains(mark.Word, board.words);
                    Assert.Equal(mark.Word.Length, mark.Block.Length);
                    // A block has one character for each syllable of its word, "*" for a hidden
                    // one and "-" for a shown one. "-*-" is valid for three syllables; "***" and
                    // "---" are not, as each mask must hide something and leave something.
                    Assert.Matches("^[-*]+$", mark.Block);
                    Assert.Contains('*', mark.Block);
                    Assert.Contains('-', mark.Block);
                    Assert.InRange(mark.Bonus, 0, 1);
                }
                var hearts = own.Where(m => m.Bonus == 1).ToList();
                Assert.InRange(hearts.Count, 1, 2);
                // Hearts are counted by hidden syllables, not by marks: two bonus marks "-*-" and
                // "**-" make 3 against the level's limit.
                Assert.InRange(hearts.Sum(m => m.Block.Count(c => c == '*')), 1, MarkPlanner.MaxHeartsPerLevel);
                hiddenPerLevel.Add(own.Sum(m => m.Block.Count(c => c == '*')));
            }
            // Levels 2 … 10 at indexes 0 … 8.
            Assert.True(hiddenPerLevel[^1] > hiddenPerLevel[0] * 2, string.Join(",", hiddenPerLevel));
            // Skip(5) takes levels 7 to 10 and Take(4) levels 2 to 5, four on each side with level
            // 6 in neither, so the sums compare fairly.
            Assert.True(hiddenPerLevel.Skip(5).Sum() > hiddenPerLevel.Take(4).Sum() * 2, string.Join(",", hiddenPerLevel));
        }
    }
    [Fact]
    public void No_board_shows_a_word_of_the_other_category()
    {
        // The made-up words are all of three syllables or more, so every word of the other category is kept out.
        foreach (var id in FixtureTree.Categories)
        {
            var others = FixtureTree.Categories.Where(o => o != id)
                .SelectMany(o => built.Tree.Read($"categories/{o}/words.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries)).ToList();
            for (int level = 1; level <= 10; level++)
            {
                // The blocklist is left empty, so anything found is a word of another category.
                Assert.Empty(Checking.ForbiddenReadings.Find(built.Boards[id][level - 1], others, Array.Empty<string>()));
            }
        }
    }

    /// <summary>
    /// The captions name a word with a particle attached, with spaces between its syllables, and
    /// two words at once.
    /// </summary>
    [Theory]
    [InlineData("가나다를 찾아요.", "가나다")]
    [InlineData("라 마 바, 띄어 써도 같은 말이에요.", "라마바")]
    [InlineData("가나다와 라마바가 있어요.", "가나다 라마바")]
    public void A_word_the_caption_names_is_never_masked(string caption, string named)
    {
        var words = new[] { "가나다", "라마바", "사아자", "차카타", "파하거", "너더러", "머버서", "어저처", "커터퍼", "허고노" };
        for (int level = 2; level <= 10; level++)
        {
            var plain = MarkPlanner.Plan("test", level, words);
            // Same level and words as the plain plan, so the caption alone accounts for a
            // difference. With two of the ten words named, eight are left: a plain plan of five
            // marks stays at five, one of nine would drop to eight.
            var marks = MarkPlanner.Plan("test", level, words, caption);
            // A named word may still have a mark, as long as its block hides nothing.
            Assert.DoesNotContain(marks, m => named.Split(' ').Contains(m.Word) && m.Block.Contains(MarkPlanner.Hidden));
            // The others still carry the level's share of masks, as far as there are words left for it.
            Assert.Equal(Math.Min(plain.Count, words.Length - named.Split(' ').Length), marks.Count);
        }
    }
}
