/*
 * Checks RandomPlayFill.For in two ways. One test looks at the string it returns for small, fixed
 * input. The other builds seeded boards through BoardCreatorWorker and counts how many placed
 * words begin with a syllable found in no other cell. Measure does that work twice per case, once
 * with the tested fill and once with the settings' characters alone; the asserts use the first run
 * and the second is printed for comparison. The boards need the real content folder, which
 * ContentFolder finds above the test binaries.
 */
using Wortelo.WordSearch;
using Xunit.Abstractions;

namespace Wortelo.Game.Tests;

/// <summary>
/// Random play's filler hides its words: a word's first syllable turns up elsewhere on the board, so the player
/// cannot find each word by the one syllable seen nowhere else; and the fair fill still leaves every word one reading.
/// </summary>
public class RandomPlayFillTests(ITestOutputHelper output)
{
    /// <summary>
    /// Boards cycle through nine word files, so 120 boards use files 1 to 3 fourteen times and the
    /// others thirteen times.
    /// </summary>
    private const int BoardsPerSize = 120;

    [Fact]
    public void The_own_syllables_make_most_of_the_draws_and_the_common_ones_the_rest()
    {
        // 사 stands in both the words and the common characters, so the count below takes it as an
        // own syllable whichever of the two it came from.
        string fill = RandomPlayFill.For(new[] { "사과", "우주 정거장" }, "가나다라마바사아자차");
        int own = fill.Count(ch => "사과우주정거장".Contains(ch));
        Assert.InRange(own / (double)fill.Length, RandomPlayFill.OwnShare - 0.05, RandomPlayFill.OwnShare + 0.05);
        // The space inside 우주 정거장 must not reach the fill, or it could land in a cell of the
        // board.
        Assert.DoesNotContain(' ', fill);
        Assert.Contains('차', fill);
        // Without words the common characters come back unchanged; without common characters the
        // word's two syllables appear three times each, in a fixed order.
        Assert.Equal("가나", RandomPlayFill.For(Array.Empty<string>(), "가나"));
        Assert.Equal("사과사사과과", RandomPlayFill.For(new[] { "사과" }, ""));
    }

    [Theory]
    [InlineData(8, 8, 6)]
    [InlineData(10, 12, 8)]
    public void On_generated_boards_a_first_syllable_seldom_stands_alone(int size, int words, int maxLength)
    {
        string content = ContentFolder();
        string common = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(content, "game.json")))!["characters"]!.GetValue<string>();
        var blocked = WordSearchScene.ReadBlocklist(new Wortelo.Engine.ResourceStore(content));

        var (alone, total, second, blockedBoards) = Measure(content, size, words, maxLength, picked => RandomPlayFill.For(picked, common), blocked);
        // Both runs use the same seeds and so pick the same words, which leaves the fill as the
        // difference in their input.
        var (aloneBefore, totalBefore, secondBefore, _) = Measure(content, size, words, maxLength, _ => common, blocked);
        output.WriteLine($"{size}x{size}: first syllable nowhere else on {100.0 * alone / total:0.0} % of {total} words " +
            $"(the settings' syllables alone: {100.0 * aloneBefore / totalBefore:0.0} %); second readings {second}, before {secondBefore}; " +
            $"{blockedBoards} of {BoardsPerSize} boards to be made again for a blocked word");

        Assert.True(second == 0, $"{second} second readings the fill could have mended");
        // The division rounds down: of 960 placed words at most 192 may stand alone.
        Assert.True(alone <= total / 5, $"{alone} of {total} words have a first syllable seen nowhere else on their board");
    }

    /// <summary>
    /// Counts words in alone and total, single readings in secondReadings, and boards in
    /// blockedBoards. fillOf receives the words picked for each board.
    /// </summary>
    private static (int alone, int total, int secondReadings, int blockedBoards) Measure(string content, int size, int wordCount, int maxLength,
        Func<List<string>, string> fillOf, List<string> blocked)
    {
        int alone = 0, total = 0, second = 0, blockedBoards = 0;
        for (int b = 0; b < BoardsPerSize; b++)
        {
            // The seed depends on the board's number alone, so a failing board can be made again.
            // The same generator picks the words and then goes on to the worker.
            var random = new Random(1000 + b);
            var file = File.ReadAllLines(Path.Combine(content, "random", $"wdtext{b % 9 + 1}.txt"))
                .Where(w => w.Length > 0 && w.Length <= maxLength).ToList();
            // ToList fixes the pick: running the query again would draw new sort keys and give the
            // fill other words than the board.
            var picked = file.OrderBy(_ => random.Next()).Take(wordCount).ToList();
            var worker = new BoardCreatorWorker(new BoardCreator.BoardConfig
            {
                rows = size,
                cols = size,
                words = picked.ToList(),
                randomCharacters = fillOf(picked),
                random = random,
                fairFill = true,
                blockedWords = blocked,
            });
            // Runs on the calling thread, so the finished board can be read on the next line.
            worker.RunSynchronously();
            var board = worker.CompletedBoard!;
            // Two placed words that spell a third leave a reading no fill can mend; any other is the fill's fault.
            second += worker.SecondReadings.Count(r => r.Mendable);
            // Placed words that spell a blocked word together: the game makes such a board again.
            blockedBoards += worker.SecondReadings.Any(r => r.Forbidden) ? 1 : 0;
            foreach (var p in board.wordPlacements)
            {
                total++;
                int seen = 0;
                for (int r = 0; r < board.rows; r++)
                {
                    for (int c = 0; c < board.cols; c++)
                    {
                        // The word's own start cell is left out, while cells of other placed words
                        // count as much as filler does. A second 사 anywhere on the board is enough
                        // for 사과 not to stand alone.
                        seen += board.boardCharacters[r][c] == p.word[0] && (r, c) != (p.startingPosition.row, p.startingPosition.col) ? 1 : 0;
                    }
                }
                alone += seen == 0 ? 1 : 0;
            }
        }
        return (alone, total, second, blockedBoards);
    }

    /// <summary>
    /// Climbs from the test binaries towards the root and takes the first content folder that holds
    /// game.json; one without that file is passed over.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "game.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no content folder above the test binaries");
    }
}
