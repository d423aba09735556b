using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Starts one board generation job at a time and hands the board back on the main thread: a poller object
/// checks the job once per frame and delivers its result to the callback. <see cref="BoardCreator"/> itself
/// (with its config) is plain model code; the scene-bound front is added here.
/// </summary>
public static class BoardCreatorFront
{
    // The job of the engine running on this thread: each engine has its own.
    private sealed class Job
    {
        public BoardCreatorWorker? boardCreatorWorker;
        public BoardCreatorBehaviour? boardCreatorBehaviour;
        public Action<Board?>? onFinishedCallback;
    }

    private static Job Current =>
        (Wortelo.Engine.Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread")).Services.GetOrAdd(static () => new Job());

    extension(BoardCreator)
    {
        /// <summary>True when a job exists and has finished.</summary>
        public static bool IsFinished => Current.boardCreatorWorker is { Stopped: true };

        /// <summary>Replaces any running job with a new one for <paramref name="boardConfig"/>; returns at once.</summary>
        public static void CreateBoard(BoardCreator.BoardConfig boardConfig, Action<Board?> callback)
        {
            BoardCreator.Stop();
            DropSecondSpellings(boardConfig.words);
            var job = Current;
            job.onFinishedCallback = callback;
            job.boardCreatorWorker = new BoardCreatorWorker(boardConfig);
            job.boardCreatorBehaviour = new GameObject("board_creator_behaviour").AddComponent<BoardCreatorBehaviour>();
            job.boardCreatorWorker.StartWorker();
        }

        /// <summary>Delivers the finished job's board (null when it failed) and forgets the job.</summary>
        public static void OnBoardWorkerFinished()
        {
            var job = Current;
            var worker = job.boardCreatorWorker;
            var callback = job.onFinishedCallback;
            var board = worker?.CompletedBoard;
            if (worker != null && !string.IsNullOrEmpty(worker.Error))
            {
                Log.Error(worker.Error);
            }
            if (worker != null && worker.SecondReadings.Count > 0)
            {
                Log.Warning("[BoardCreator] " + string.Join("; ", worker.SecondReadings));
            }
            BoardCreator.Stop();
            callback?.Invoke(board);
        }

        /// <summary>Asks a running job to stop and forgets it; its thread runs on and its result is never delivered.</summary>
        public static void Stop()
        {
            var job = Current;
            if (job.boardCreatorWorker != null)
            {
                job.boardCreatorWorker.Stop();
                job.boardCreatorWorker = null;
            }
            if (job.boardCreatorBehaviour != null)
            {
                GameObject.Destroy(job.boardCreatorBehaviour.GameObject);
                job.boardCreatorBehaviour = null;
            }
        }
    }

    /// <summary>
    /// Keeps the first of words that the board spells alike (spaces dropped, letter case ignored), such as
    /// "우주 정거장" and "우주정거장": with both, the grid would hold one word twice and the board could never be
    /// completed. Blank words are dropped too. Each dropped word is named in a warning.
    /// </summary>
    private static void DropSecondSpellings(List<string>? words)
    {
        if (words == null) return;
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < words.Count; i++)
        {
            string spelled = words[i].Replace(" ", string.Empty).Trim().ToUpperInvariant();
            if (spelled.Length == 0)
            {
                // Nothing to place: the search would fail on it and no board would come at all.
                Log.Warning($"[BoardCreator] A blank word (\"{words[i]}\") is left out");
                words.RemoveAt(i--);
                continue;
            }
            if (first.TryAdd(spelled, words[i])) continue;
            Log.Warning($"[BoardCreator] \"{words[i]}\" spells the same word as \"{first[spelled]}\"; only the first is used");
            words.RemoveAt(i--);
        }
    }
}
