/*
 * Checks that jobs running in parallel don't disturb each other's boards. Each seed is first run
 * alone and its board kept as JSON, then jobs with the same seeds are started together and must
 * give the same text. Three rounds let later jobs start after earlier ones have finished.
 */
using Wortelo.Framework;

namespace Wortelo.WordSearch.Tests;

public class OverlappingJobsTests
{
    private static BoardCreatorWorker Job(int seed) => new(new BoardCreator.BoardConfig
    {
        rows = 9,
        cols = 9,
        words = new List<string> { "가나다라", "나다라마바", "다라", "마바가나", "바나다", "라마바가나다", "가다마" },
        randomCharacters = "ㄱㄴㄷ",
        algoTimeoutInMilliseconds = 0,
        numSamplesToGenerate = 1 + seed % 3,
        random = new Random(seed),
    });

    [Fact]
    public void Jobs_running_at_the_same_time_give_the_boards_they_give_one_by_one()
    {
        // A replaced job runs on while its successor starts; both reuse the buffers a finished job left behind.
        const int jobs = 48;
        var expected = new string[jobs];
        for (int seed = 0; seed < jobs; seed++)
        {
            var alone = Job(seed);
            alone.RunSynchronously();
            expected[seed] = Utilities.ConvertToJsonString(alone.CompletedBoard!.ToJson());
        }

        for (int round = 0; round < 3; round++)
        {
            // ToList matters: a lazy query would build new workers in the second loop, and those
            // would never have been started.
            var workers = Enumerable.Range(0, jobs).Select(Job).ToList();
            foreach (var worker in workers)
            {
                worker.StartWorker();
            }
            foreach (var (worker, seed) in workers.Select((w, i) => (w, i)))
            {
                Assert.True(SpinWait.SpinUntil(() => worker.Stopped, 20000), "a job never finished");
                Assert.True(worker.Error == "", worker.Error);
                Assert.Equal(expected[seed], Utilities.ConvertToJsonString(worker.CompletedBoard!.ToJson()));
            }
        }
    }
}
