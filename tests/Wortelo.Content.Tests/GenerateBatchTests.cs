/*
 * Checks that the batch mode of the generate command answers a stream of requests one by one, with
 * a bad request spoiling only its own answer. One test feeds eleven JSON lines through
 * LineByLineReader, which counts the answers already written each time a new line begins. ToolRun
 * then supplies the output, the error text and the exit status to compare.
 */
using System.Text.Json.Nodes;

namespace Wortelo.Content.Tests;

public class GenerateBatchTests
{
    // Nine words of three syllables, no syllable twice: 27 letters that a 5 × 5 grid cannot hold.
    private const string NineWords = "\"가나다\",\"라마바\",\"사아자\",\"차카타\",\"파하거\",\"너더러\",\"머버서\",\"어저처\",\"커터퍼\"";

    /// <summary>
    /// A request that can be met: three two-syllable words on a 6 × 6 grid, where only the seed
    /// varies.
    /// </summary>
    private static string Sound(int seed) => $"{{\"rows\":6,\"cols\":6,\"words\":[\"사과\",\"포도\",\"딸기\"],\"seed\":{seed}}}";

    [Fact]
    public void Every_line_is_answered_in_order_as_soon_as_it_is_made_and_bad_requests_do_not_stop_the_others()
    {
        var bigGrid = "{\"rows\":200,\"cols\":200,\"words\":[\"사과\"]}";
        // The words run from 단어0 to 단어100. The grid has the largest allowed size, so only the word
        // limit is broken.
        var manyWords = "{\"rows\":30,\"cols\":30,\"words\":[" + string.Join(",", Enumerable.Range(0, 101).Select(i => $"\"단어{i}\"")) + "]}";
        // Each request is paired with its expected error, or null where a board must come back.
        // The good requests stand first and last, so the last one proves that the nine bad ones
        // between them did not end the run.
        var lines = new (string line, string? error)[]
        {
            (Sound(1), null),
            ($"{{\"rows\":5,\"cols\":5,\"words\":[{NineWords}],\"mode\":\"exact\"}}", "line 2: the words need at least 27 cells, the 5 × 5 grid has 25"),
            (bigGrid, "line 3: the grid must be from 1 × 1 to 30 × 30, not 200 × 200"),
            (manyWords, "line 4: 101 words are more than the 100 a board can take"),
            ("{\"rows\":10,\"cols\":10,\"words\":[\"우주 정거장\",\"우주정거장\"]}", "line 5: \"우주 정거장\" and \"우주정거장\" are two spellings of one word"),
            ("{\"rows\":10,\"cols\":10,\"words\":[\"사\\u0000과\"]}", "line 6: word 1 holds the control character U+0000"),
            ("{\"rows\":10,\"cols\":10,\"words\":[\"사\\ud800\"]}", "line 7: a text holds half of a surrogate pair (line 1)"),
            ("{\"rows\":10,\"cols\":10,\"words\":[\"😀\"]}", "line 8: word 1 holds U+D83D, half of a character beyond 16 bits"),
            ("{\"rows\":10,\"cols\":10,\"words\":[]}", "line 9: no words are given"),
            ("{\"rows\":10,\"rows\":10,\"cols\":10,\"words\":[\"사과\"]}", "line 10: key \"rows\" appears twice in one object (line 1)"),
            (Sound(2), null),
        };
        LineByLineReader? reader = null;

        // The reader is built before the tool starts, but its counter looks at stdout only when a
        // line begins. One newline counts as one answer.
        var run = ToolRun.WithInput(
            stdout => reader = new LineByLineReader(lines.Select(l => l.line), () => stdout.ToString().Count(c => c == '\n')),
            "generate", "--batch", "-");

        var answers = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lines.Length, answers.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            var answer = JsonNode.Parse(answers[i])!.AsObject();
            if (lines[i].error is { } error)
            {
                // Only the part before the first semicolon is compared, so any further detail
                // after it may change freely.
                Assert.Equal(error, answer["error"]!.GetValue<string>().Split(";")[0]);
            }
            else
            {
                Assert.Equal(6, answer["rows"]!.GetValue<int>());
            }
        }
        // Line i was read only after the answers of all lines before it were written.
        Assert.Equal(Enumerable.Range(0, lines.Length), reader!.AnswersAtLineStart);
        // The status is 1 although two boards were made: bad lines do not stop the batch, but they
        // do show in its result.
        Assert.Equal(1, run.Status);
        Assert.Contains("boards=2 ", run.Err);
    }
}
