/*
 * Drives the static board creator from a headless host: a job is started, frames are stepped until
 * its callback has run, and the delivered board and the log are checked. The tests cover a job
 * replaced by a second one, a job that fails, and a word list with repeated and blank entries.
 * Callbacks add to a plain list, which works because delivery happens while the test steps the
 * host.
 */
using Wortelo.Engine;

namespace Wortelo.WordSearch.Tests;

/// <summary>The static front hands boards over through the frame loop; these tests share it, so they run in one class.</summary>
public class BoardCreatorTests
{
    /// <summary>
    /// Each round looks at the condition first and then steps one frame, as Step returns false to
    /// keep the wait going.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, int timeoutMs = 10000) =>
        Assert.True(SpinWait.SpinUntil(() => done() || Step(host), timeoutMs), "no board was delivered in time");

    private static bool Step(HeadlessHost host)
    {
        host.Step();
        return false;
    }

    private static BoardCreator.BoardConfig Config(int size, long timeoutMs, params string[] words) => new()
    {
        rows = size,
        cols = size,
        words = words.ToList(),
        algoTimeoutInMilliseconds = timeoutMs,
        random = new Random(7),
    };

    /// <summary>Holds the job that draws from it at its first draw until released, and tells which thread that is.</summary>
    private sealed class GatedRandom() : Random(7)
    {
        public readonly ManualResetEventSlim Gate = new();
        /// <summary>
        /// Written on the job's thread and polled from the test's thread, hence volatile.
        /// </summary>
        public volatile Thread? Drawer;

        public override int Next(int minValue, int maxValue)
        {
            // Set before waiting on the gate, so the test can see that the search has begun while
            // it is still held.
            Drawer ??= Thread.CurrentThread;
            Gate.Wait();
            return base.Next(minValue, maxValue);
        }
    }

    [Fact]
    public void Second_job_replaces_the_first_and_only_its_board_is_delivered()
    {
        using var host = new HeadlessHost();
        host.Load("test", _ => { });
        var delivered = new List<(string job, Board? board)>();

        // The first job is held in its search until the second has delivered; then it runs to its end.
        var gated = new GatedRandom();
        // Ten different letters cannot share four cells, so these words can never all be placed.
        var first = Config(2, 400, "가나", "다라", "마바", "사아", "자차");
        first.random = gated;
        BoardCreator.CreateBoard(first, b => delivered.Add(("first", b)));
        // Without this wait the second job could replace the first before its search had begun,
        // and the case would not be tested.
        Assert.True(SpinWait.SpinUntil(() => gated.Drawer != null, 10000), "the first job never started its search");
        BoardCreator.CreateBoard(Config(5, 0, "사과", "포도"), b => delivered.Add(("second", b)));
        StepUntil(host, () => delivered.Count > 0);
        // Opened only after the second delivery, so the first job ends as late as possible.
        gated.Gate.Set();
        // Join returns when the thread itself ends, so this relies on the job having a thread of
        // its own.
        Assert.True(gated.Drawer!.Join(10000), "the first job never ended");
        // Gives a late board from the first job some frames in which it would be delivered
        // wrongly.
        host.Step(5);

        var (job, board) = Assert.Single(delivered);
        Assert.Equal("second", job);
        Assert.Equal(5, board!.rows);
        Assert.False(BoardCreator.IsFinished);
        Assert.Null(host.Scene.RootObjects.FirstOrDefault(o => o.Name == "board_creator_behaviour" && !o.IsDestroyed));
    }

    [Fact]
    public void Failed_job_logs_its_error_and_delivers_no_board()
    {
        using var host = new HeadlessHost();
        host.ExpectError("Could not place all the words on the board");
        host.Load("test", _ => { });
        var delivered = new List<Board?>();

        // Two letters cannot fit in one cell, so the job has to fail.
        BoardCreator.CreateBoard(Config(1, 0, "가나"), delivered.Add);
        StepUntil(host, () => delivered.Count > 0);

        // The callback still runs once on failure, with null; the wait above depends on that.
        Assert.Null(Assert.Single(delivered));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Could not place all the words on the board");
    }

    [Fact]
    public void A_second_spelling_of_a_word_and_a_blank_word_are_left_out_with_a_warning()
    {
        using var host = new HeadlessHost();
        host.Load("test", _ => { });
        var delivered = new List<Board?>();

        // Words are compared without spaces and without regard to case, and the first spelling
        // stays: "APPLE" is kept and "apple" dropped.
        BoardCreator.CreateBoard(Config(8, 0, "우주 정거장", "사과", "우주정거장", " ", "APPLE", "apple"), delivered.Add);
        StepUntil(host, () => delivered.Count > 0);

        var board = Assert.Single(delivered);
        Assert.NotNull(board);
        // The board holds words without their inner spaces, so "우주 정거장" appears joined. Ordinal
        // order puts Latin letters before Hangul.
        Assert.Equal(new[] { "APPLE", "사과", "우주정거장" }, board.words.Order(StringComparer.Ordinal));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"우주정거장\" spells the same word as \"우주 정거장\""));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"apple\" spells the same word as \"APPLE\""));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("A blank word"));
        // Only these two kinds are ruled out, since random fill letters may happen to spell a word
        // a second time.
        Assert.DoesNotContain(BoardIntegrity.Faults(board), f => f.Kind is BoardFaultKind.RepeatedWord or BoardFaultKind.Placement);
    }
}
