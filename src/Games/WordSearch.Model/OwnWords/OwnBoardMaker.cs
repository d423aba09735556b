namespace Wortelo.WordSearch;

/// <summary>
/// Makes the fair board of a player's own words, for the game (on its generator thread) and the content tool's
/// worksheets alike: every word placed, each reading exactly once, no blocked word readable. A board with a
/// second reading is made again with the next seed; an automatic size grows when the words do not fit.
/// </summary>
public static class OwnBoardMaker
{
    // How often a running search looks at its time limit and at the caller's stop.
    private const int PollMs = 25;

    /// <summary>Runs on the calling thread; <paramref name="stopped"/> (any thread may flip it) ends it early.</summary>
    public static OwnBoardOutcome Make(OwnBoardRequest request, Func<bool>? stopped = null, Action<string>? note = null)
    {
        var shape = request.Shape;
        int seed = request.Seed;
        for (int growth = 0; ; growth++)
        {
            if (request.Words.Count > 0 && request.Words.Max(w => w.Spelled.Length) <= Math.Max(shape.Rows, shape.Cols))
            {
                for (int again = 0; again <= OwnBoardRequest.Regenerations; again++, seed++)
                {
                    var (board, seconds, wasStopped) = Search(request.ToConfig(shape, seed), request.SearchLimitMs, stopped);
                    if (wasStopped)
                    {
                        return new OwnBoardOutcome(null, shape, seed) { Stopped = true };
                    }
                    if (board == null)
                    {
                        // The search found no placement in its time: another seed rarely does better than a larger board.
                        break;
                    }
                    if (seconds.Count == 0 && board.words.Count == request.Words.Count)
                    {
                        return new OwnBoardOutcome(board, shape, seed);
                    }
                    if (seconds.Count > 0 && seconds[0].InsideOtherWord(board) is { } outer)
                    {
                        var inner = request.Words.FirstOrDefault(w => w.Spelled == seconds[0].Word.Replace(" ", string.Empty)) ?? new OwnWordEntry(0, seconds[0].Word, null);
                        return new OwnBoardOutcome(null, shape, seed, new OwnWordProblem(inner.Line, OwnWordProblemKind.InsideAnother, inner.Word) { Other = outer });
                    }
                    note?.Invoke($"seed {seed}: {(seconds.Count > 0 ? seconds[0].ToString() : "a word was left out")}; generating again with seed {seed + 1}");
                }
            }
            if (!request.Grow || growth == OwnBoardRequest.Growth || shape.Larger() == shape)
            {
                return new OwnBoardOutcome(null, shape, seed);
            }
            shape = shape.Larger();
        }
    }

    private static (Board? Board, List<SecondReading> Seconds, bool Stopped) Search(BoardCreator.BoardConfig config, long limitMs, Func<bool>? stopped)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int end = 0;
        int byCaller = 0;
        // The search polls its stop test in its inner loop: a flag, set by a timer that looks at the clock and the caller.
        var search = new BoardSearch(config, () => Volatile.Read(ref end) == 1);
        using (new Timer(_ =>
        {
            if (stopped?.Invoke() == true) Interlocked.Exchange(ref byCaller, 1);
            if (byCaller == 1 || clock.ElapsedMilliseconds >= limitMs) Interlocked.Exchange(ref end, 1);
        }, null, PollMs, PollMs))
        {
            search.Run();
        }
        bool wasStopped = Volatile.Read(ref byCaller) == 1 || stopped?.Invoke() == true;
        return (wasStopped ? null : search.CompletedBoard, search.SecondReadings.ToList(), wasStopped);
    }

}
