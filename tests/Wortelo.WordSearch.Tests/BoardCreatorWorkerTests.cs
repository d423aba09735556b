/*
 * Runs a BoardCreatorWorker synchronously on configurations that cannot give a board and tells two
 * failures apart: one raised before the search is kept as an exception in Failure with Error
 * empty, one raised inside the search becomes text in Error with Failure null.
 */
namespace Wortelo.WordSearch.Tests;

/// <summary>The worker around the search: what a failure leaves on it.</summary>
public class BoardCreatorWorkerTests
{
    [Fact]
    public void Missing_word_list_fails_in_begin_without_an_error_text()
    {
        var worker = new BoardCreatorWorker(new BoardCreator.BoardConfig { rows = 3, cols = 3 });
        worker.RunSynchronously();

        Assert.True(worker.Stopped);
        Assert.Null(worker.CompletedBoard);
        Assert.Equal("", worker.Error);
        Assert.IsType<InvalidOperationException>(worker.Failure);
    }

    [Fact]
    public void Failure_inside_the_search_reports_message_and_stack_trace()
    {
        // No fill characters: drawing one for an empty cell fails.
        var worker = new BoardCreatorWorker(new BoardCreator.BoardConfig
        {
            rows = 2,
            cols = 2,
            words = new List<string> { "가나" },
            randomCharacters = "",
            algoTimeoutInMilliseconds = 0,
            random = new Random(1),
        });
        worker.RunSynchronously();
        Assert.Null(worker.CompletedBoard);
        // A line break shows that Error holds more than the message; the class name then points to
        // the stack trace.
        Assert.Contains("\n", worker.Error);
        Assert.Contains(nameof(BoardSearch), worker.Error);
        Assert.Null(worker.Failure);
    }
}
