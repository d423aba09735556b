using Wortelo.Bot;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Window.Tests;

/// <summary>
/// The player bot on the real game scene without a window: a clean short run passes, and each kind of fault it
/// is there to find (a stray heart, lost progress, an error line, a board that cannot be finished) fails the run
/// with a line that names it.
/// </summary>
public sealed class PlayerBotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-bot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Breaks the game once, when the given number of levels has been completed.</summary>
    private sealed class Saboteur : Component
    {
        public string fault = "";
        public int afterLevels = 2;
        private bool done;

        protected override void OnUpdate()
        {
            var m = WordSearchGameManager.Instance;
            if (done || m == null || ProgressWatch.CompletedLevels(m) < afterLevels) return;
            switch (fault)
            {
                case "stray heart":
                    CurrencyManager.Instance!.Give(WordSearchGameManager.CoinsCurrencyId, 1);
                    break;
                case "lost level":
                    m.LastCompletedLevels.Remove(m.categoryInfos[0].saveId);
                    break;
                case "error line":
                    Log.Error("[Saboteur] something went wrong");
                    break;
                case "wrong letter":
                    // Wait for the next board to be set up, then change the first letter of its first word's cell.
                    if (m.ActiveBoard is not { foundWords.Count: 0 } board || m.ActiveGameState != WordSearchGameManager.GameState.BoardActive) return;
                    var start = board.wordPlacements[0].startingPosition;
                    board.boardCharacters[start.row][start.col] = '쀍';
                    break;
            }
            done = true;
        }
    }

    // The world's time of every run of a test: the machine's unless the test moves it.
    private readonly WallClock clock = new();

    private (int Status, SummaryLine? Summary, string Output) Run(int boards, int random, string? fault = null)
    {
        using var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = folder, LogToConsole = false, Seed = 5, WallClock = clock });
        var log = new BotLogSink(TextWriter.Null);
        engine.Logger.AddSink(log);
        GameScenes.Register(engine.Scenes);
        var output = new StringWriter();
        var status = BotRunner.RunHeadless(engine, new BotPlan(boards, random, 5), log, output, () =>
        {
            engine.Scenes.LoadSceneNow(WordSearchScene.Name);
            if (fault != null) new GameObject("saboteur").AddComponent<Saboteur>().fault = fault;
        }, null);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var summary = lines.Length > 0 ? System.Text.Json.JsonSerializer.Deserialize<SummaryLine>(lines[^1]) : null;
        return (status, summary, output.ToString());
    }

    [Fact]
    public void A_short_run_finishes_every_board_with_the_account_balanced()
    {
        var run = Run(boards: 11, random: 2);

        Assert.True(run.Status == 0, run.Output);
        Assert.NotNull(run.Summary);
        Assert.True(run.Summary.Ok);
        Assert.Equal((11, 2, 11), (run.Summary.Progress, run.Summary.Casual, run.Summary.LevelsCompleted));
        // One line per board between the start line and the summary, each with the fields a reader relies on.
        var boardLines = run.Output.Split('\n').Where(l => l.StartsWith("{\"category\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(13, boardLines.Count);
        Assert.All(boardLines, l => Assert.Matches("\"mode\":\"(progress|casual)\".*\"words\":[1-9].*\"frames\":[1-9].*\"hearts\":\\d+.*\"keys\":\\d+.*\"ms\":\\d+", l));
        // Level 10 of the first category pays its key, and the milestones their hearts.
        Assert.Equal(1, run.Summary.Keys);
        Assert.True(run.Summary.HeartsGranted >= 60, run.Output);
    }

    [Fact]
    public void On_the_next_day_the_bot_takes_the_daily_cards_and_the_hearts_are_in_the_account()
    {
        Assert.Equal(0, Run(boards: 1, random: 0).Status);
        clock.Advance(TimeSpan.FromDays(1));
        var run = Run(boards: 1, random: 0);

        Assert.True(run.Status == 0, run.Output);
        Assert.Equal(1, run.Summary!.DailyCards);
        Assert.InRange(run.Summary.HeartsGranted, 10, 45);
    }

    [Theory]
    [InlineData("stray heart", "but the account says")]
    [InlineData("lost level", "of fruit")] // the first category of the catalogue
    [InlineData("error line", "the game logged an error: [Saboteur] something went wrong")]
    [InlineData("wrong letter", "spells")]
    public void A_fault_of_the_game_fails_the_run_and_is_named(string fault, string named)
    {
        var run = Run(boards: 6, random: 0, fault);

        Assert.Equal(1, run.Status);
        Assert.NotNull(run.Summary);
        Assert.False(run.Summary.Ok);
        Assert.Contains(named, run.Summary.Failure);
    }
}
