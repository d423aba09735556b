using Wortelo.WordSearch;

namespace Wortelo.Content.Boards;

/// <summary>
/// Runs a generation job on the calling thread. With fair fill on, a board with a second reading that the
/// fill cannot mend is generated again with the next seed, a bounded number of times.
/// </summary>
public static class BoardGeneration
{
    public const int MaxRegenerations = 10;

    public static GenerationResult Generate(BoardRequest request, Action<string>? note = null)
    {
        string? invalid = request.Validate();
        if (invalid != null)
        {
            return new GenerationResult(null, invalid, request.Seed, 0, Array.Empty<SecondReading>());
        }

        int seed = request.Seed;
        for (int regenerations = 0; ; regenerations++)
        {
            var (worker, gaveUp, failure) = RunBounded(request.ToConfig(seed), request);
            if (worker.CompletedBoard == null)
            {
                string error = gaveUp
                    ? $"exact mode gave up after {request.ExactLimitMs} ms without placing every word; try a larger grid, fewer words or sampling mode"
                    : failure?.Message ?? FirstLine(worker.Error);
                return new GenerationResult(null, error, seed, regenerations, Array.Empty<SecondReading>());
            }

            var seconds = worker.SecondReadings.ToList();
            if (seconds.Count == 0)
            {
                return new GenerationResult(worker.CompletedBoard, null, seed, regenerations, seconds);
            }

            var board = worker.CompletedBoard;
            var inside = seconds.Select(s => s.InsideOtherWord(board)).ToList();
            if (inside.All(w => w != null))
            {
                // Every second reading is a word spelled inside another word: no seed changes that.
                note?.Invoke($"seed {seed}: \"{seconds[0].Word}\" at {seconds[0].Reading} lies inside \"{inside[0]}\"; no seed can mend that");
                return new GenerationResult(board, null, seed, regenerations, seconds);
            }
            if (regenerations == MaxRegenerations)
            {
                note?.Invoke($"seed {seed}: {Describe(seconds[0])}; giving up after {MaxRegenerations} more seeds");
                return new GenerationResult(board, null, seed, regenerations, seconds);
            }
            note?.Invoke($"seed {seed}: {Describe(seconds[0])}; generating again with seed {seed + 1}");
            seed++;
        }
    }

    /// <summary>
    /// Runs the search; in exact mode a timer stops it after the limit (then gaveUp is true). A search that cannot
    /// start (no words) gives its failure.
    /// </summary>
    private static (BoardSearch Search, bool GaveUp, Exception? Failure) RunBounded(BoardCreator.BoardConfig config, BoardRequest request)
    {
        int fired = 0;
        var search = new BoardSearch(config, () => Volatile.Read(ref fired) == 1);
        try
        {
            if (request.Sampling)
            {
                search.Run();
                return (search, false, null);
            }
            using (new Timer(_ => Interlocked.Exchange(ref fired, 1), null, request.ExactLimitMs, Timeout.Infinite))
            {
                search.Run();
            }
        }
        catch (InvalidOperationException e)
        {
            return (search, false, e);
        }
        return (search, Volatile.Read(ref fired) == 1, null);
    }

    private static string Describe(SecondReading second) => second.ToString();


    private static string FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }
}
