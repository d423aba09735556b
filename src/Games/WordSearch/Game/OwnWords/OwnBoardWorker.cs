using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>Makes a board of the player's own words on the generator's thread; the screen polls it once a frame.</summary>
public sealed class OwnBoardWorker(OwnBoardRequest request) : Worker
{
    private OwnBoardOutcome? outcome;

    public OwnBoardRequest Request { get; } = request;

    /// <summary>The result once <see cref="Worker.Stopped"/> is set; null when the job failed or was stopped.</summary>
    public OwnBoardOutcome? Outcome => Volatile.Read(ref outcome);

    /// <summary>How long the board took, for the log.</summary>
    public long ElapsedMs { get; private set; }

    protected override void Begin()
    {
    }

    protected override void DoWork()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var made = OwnBoardMaker.Make(Request, () => Stopping);
        ElapsedMs = clock.ElapsedMilliseconds;
        Volatile.Write(ref outcome, made.Stopped ? null : made);
        Stop();
    }
}
