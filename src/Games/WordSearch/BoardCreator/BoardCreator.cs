using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Starts one board generation job at a time and hands the board back on the main thread: a poller object
/// checks the job once per frame and delivers its result to the callback.
/// </summary>
public static partial class BoardCreator
{
    private static BoardCreatorWorker? boardCreatorWorker;
    private static BoardCreatorBehaviour? boardCreatorBehaviour;
    private static Action<Board?>? onFinishedCallback;

    /// <summary>True when a job exists and has finished.</summary>
    public static bool IsFinished => boardCreatorWorker != null && boardCreatorWorker.Stopped;

    /// <summary>Replaces any running job with a new one for <paramref name="boardConfig"/>; returns at once.</summary>
    public static void CreateBoard(BoardConfig boardConfig, Action<Board?> callback)
    {
        Stop();
        onFinishedCallback = callback;
        boardCreatorWorker = new BoardCreatorWorker(boardConfig);
        boardCreatorBehaviour = new GameObject("board_creator_behaviour").AddComponent<BoardCreatorBehaviour>();
        boardCreatorWorker.StartWorker();
    }

    /// <summary>Delivers the finished job's board (null when it failed) and forgets the job.</summary>
    public static void OnBoardWorkerFinished()
    {
        var worker = boardCreatorWorker;
        var board = worker?.CompletedBoard;
        if (worker != null && !string.IsNullOrEmpty(worker.Error))
        {
            Log.Error(worker.Error);
        }
        if (worker != null && worker.SecondReadings.Count > 0)
        {
            Log.Warning("[BoardCreator] " + string.Join("; ", worker.SecondReadings));
        }
        Stop();
        onFinishedCallback?.Invoke(board);
    }

    /// <summary>Asks a running job to stop and forgets it; its thread runs on and its result is never delivered.</summary>
    public static void Stop()
    {
        if (boardCreatorWorker != null)
        {
            boardCreatorWorker.Stop();
            boardCreatorWorker = null;
        }
        if (boardCreatorBehaviour != null)
        {
            GameObject.Destroy(boardCreatorBehaviour.GameObject);
            boardCreatorBehaviour = null;
        }
    }
}
