/*
 * Compares the optimised board search with the plain reference generator on 600 cases drawn from
 * one fixed seed. For each case the reference runs first, under a node budget, and the search then
 * gets the same sizes, words, sample count and seed. The two must agree on whether there is a
 * board and, if so, on its JSON text, so a single extra or missing random draw can show up as a
 * difference.
 */
using Wortelo.Formats;

namespace Wortelo.WordSearch.Tests;

public class ReferenceComparisonTests
{
    private const string Fill = "ㄱㄴㄷㄹ";

    private static List<string> RandomWords(Random pick)
    {
        // Few letters, so words cross and requirements pile up; now and then a space around or inside a word.
        const string letters = "가나다라마바";
        var words = new List<string>();
        int count = pick.Next(0, 9);
        for (int i = 0; i < count; i++)
        {
            // Words have 1 to 6 letters before any spaces are put in.
            var chars = Enumerable.Range(0, pick.Next(1, 7)).Select(_ => letters[pick.Next(letters.Length)]).ToArray();
            string word = new(chars);
            if (word.Length > 2 && pick.Next(6) == 0)
            {
                word = word.Insert(1, " ");
            }
            if (pick.Next(6) == 0)
            {
                word = " " + word + "  ";
            }
            // The comparison sees the spaces, so "가나" and " 가나  " can both stay in one list.
            if (!words.Contains(word))
            {
                words.Add(word);
            }
        }
        return words;
    }

    [Fact]
    public void Same_seed_gives_the_same_board_and_error_as_the_plain_generator()
    {
        var pick = new Random(20240611);
        int compared = 0;
        for (int n = 0; n < 600; n++)
        {
            int rows = pick.Next(1, 10), cols = pick.Next(1, 10), seed = pick.Next();
            // About one case in three gets 0 samples, which is the exact mode; the others get 1 to
            // 5.
            int samples = pick.Next(3) == 0 ? 0 : pick.Next(1, 6);
            var words = RandomWords(pick);

            var reference = new ReferenceGenerator(rows, cols, words, samples, Fill, seed, nodeBudget: 20000);
            Board? expected;
            try
            {
                expected = reference.Run();
            }
            catch (ReferenceGenerator.TooLong)
            {
                // The inputs of this case are already drawn, so skipping it does not shift the
                // cases after it.
                continue;
            }

            var worker = new BoardSearch(new BoardCreator.BoardConfig
            {
                rows = rows,
                cols = cols,
                words = new List<string>(words),
                randomCharacters = Fill,
                algoTimeoutInMilliseconds = 0,
                numSamplesToGenerate = samples,
                random = new Random(seed),
            });
            worker.Run();

            string what = $"{rows}x{cols} samples {samples} seed {seed} words [{string.Join("|", words)}]";
            Assert.True(expected == null == (worker.CompletedBoard == null), what + ": " + worker.Error);
            if (expected != null)
            {
                Assert.Equal("", worker.Error);
                Assert.True(
                    JsonText.Write(expected.ToJson()) == JsonText.Write(worker.CompletedBoard!.ToJson()),
                    what);
            }
            else if (samples == 0)
            {
                // Error texts are compared in exact mode alone; when sampling fails, the reference
                // uses a wording of its own.
                Assert.Equal(reference.Error, worker.Error);
            }
            else
            {
                Assert.NotEqual("", worker.Error);
            }
            compared++;
        }
        // Skipped cases would otherwise let the test pass while comparing next to nothing.
        Assert.True(compared > 400, $"only {compared} cases compared");
    }
}
