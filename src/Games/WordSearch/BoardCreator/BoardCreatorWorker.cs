using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>Runs one <see cref="BoardSearch"/> on a thread of its own; a stop request ends the search early.</summary>
public class BoardCreatorWorker : Worker
{
    private readonly BoardSearch search;

    public BoardCreatorWorker(BoardCreator.BoardConfig config)
    {
        search = new BoardSearch(config, () => Stopping);
    }

    public BoardCreator.BoardConfig Config => search.Config;

    /// <summary>Empty when the job succeeded.</summary>
    public string Error => search.Error;

    /// <summary>The result; null when the job failed.</summary>
    public Board? CompletedBoard => search.CompletedBoard;

    /// <inheritdoc cref="BoardSearch.SecondReadings"/>
    public List<SecondReading> SecondReadings => search.SecondReadings;

    /// <summary>Runs Begin and the search on the calling thread (tools and benchmarks).</summary>
    public void RunSynchronously() => Run();

    protected override void Begin() => search.Begin();

    // The whole search is one step.
    protected override void DoWork()
    {
        search.Search();
        Stop();
    }
}
