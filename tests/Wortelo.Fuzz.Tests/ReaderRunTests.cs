using System.Text;
using Wortelo.Engine;

namespace Wortelo.Fuzz.Tests;

/// <summary>The fuzzer's checks fail when a reader breaks a promise, and hold on the game as it is.</summary>
public sealed class ReaderRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// sandbox and Dispose removes it afterwards.
    /// </summary>
    private readonly Sandbox sandbox = Sandbox.Create(PlatformServices.ResolveContentFolder(null));

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// A coin amount that the unspoiled player file must not contain, or the baseline run would set
    /// off the planted fault too.
    /// </summary>
    private const int Planted = 777;

    [Theory]
    [InlineData("throw", "crash: System.InvalidOperationException: planted")]
    [InlineData("unnamed", "while playing: refused without a log line naming the file: [Test] something is off")]
    [InlineData("negative", "after play: -5 hearts")]
    public void A_fault_planted_behind_a_reader_is_reported(string fault, string expected)
    {
        PlayerFolder.Make(sandbox.Player, sandbox.Content);
        var currencies = ReaderTargets.All(sandbox.Content).Single(t => t.Name == "currencies");
        // Only the planted file triggers it: the unspoiled file's run is the clean baseline.
        var target = currencies with
        {
            Play = s =>
            {
                if (s.Manager.Coins != Planted) return;
                switch (fault)
                {
                    case "throw": throw new InvalidOperationException("planted");
                    case "unnamed": Log.Warning("[Test] something is off"); break;
                    default: s.Manager.Coins = -5; break;
                }
            },
        };
        var run = new ReaderRun(target, sandbox);
        var baseline = run.Baseline();
        // The baseline has to be clean, so that whatever is found later comes from the planted
        // file.
        Assert.True(baseline.Crash == null && baseline.Faults.Count == 0, baseline.Crash ?? string.Join("; ", baseline.Faults));

        // The mutant is written by hand as {"amounts":{"coins":777,"keys":0}}, valid JSON that the
        // reader accepts, so that Play sees the planted amount.
        var result = run.Run(new Mutant(0, MutationKind.HugeValue, Encoding.UTF8.GetBytes($"{{\"amounts\":{{\"coins\":{Planted},\"keys\":0}}}}"), "planted"), false);

        // A crash is kept apart from the faults, so it joins the list with a prefix and the three
        // cases can share one check.
        var problems = result.Faults.Concat(result.Crash is { } crash ? ["crash: " + crash] : []).ToList();
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_files_come_out_the_same_every_time_with_a_board_of_each_kind()
    {
        var again = Path.Combine(sandbox.Root, "again");
        PlayerFolder.Make(sandbox.Player, sandbox.Content);
        PlayerFolder.Make(again, sandbox.Content);

        var first = FileSnapshot.Take(sandbox.Player);
        var second = FileSnapshot.Take(again);
        // The names are compared first because the next check walks only the first folder's files
        // and would miss an extra one in the second.
        Assert.Equal(first.Files.Keys.Order(), second.Files.Keys.Order());
        Assert.All(first.Files, f => Assert.Equal(f.Value, second[f.Key]));
        var save = System.Text.Json.Nodes.JsonNode.Parse(first["SaveFiles/wordsearch.json"])!;
        // A level half done, and a board of random play begun.
        var boards = save["saved_boards"]!.AsArray().Select(b => b!["key"]!.GetValue<string>()).ToList();
        Assert.Equal(2, boards.Count);
        Assert.Single(boards, b => b.EndsWith("_-1", StringComparison.Ordinal));
        Assert.Single(boards, b => b.EndsWith("_1", StringComparison.Ordinal) && !b.EndsWith("_-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_run_of_a_content_reader_and_the_content_check_keeps_every_promise_with_one_mutant_of_each_kind()
    {
        // Every reader under 200 mutants each is a step of the CI script; this keeps the runner itself honest, fast.
        var output = new StringWriter();
        // A loaded machine may take seconds over a mutant of megabytes; how fast is the full run's figure, not this test's.
        var reports = new FuzzRunner(new FuzzOptions { Readers = ["marks"], Mutants = Mutator.KindCount, CheckContentEvery = Mutator.KindCount, Slow = 60 }, output, TextWriter.Null).Run();

        Assert.Equal(14, ReaderTargets.All(sandbox.Content).Count);
        Assert.Equal(["marks"], reports.Select(r => r.Target.Name));
        Assert.All(reports, r => Assert.Equal(Mutator.KindCount, r.Tried));
        Assert.True(reports.All(r => r.Clean), output.ToString());
        Assert.All(reports, r => Assert.True(r.Rejected > 0, $"{r.Target.Name} refused none of its mutants"));
        Assert.Contains(reports, r => r.ToolRuns > 0);
    }

    [Fact]
    public void A_reader_that_takes_every_kind_of_mutant_is_not_clean()
    {
        var figures = new ReaderFigures("lax", "x.json", Mutator.KindCount, 0, Mutator.KindCount, 0, 0, 0, 1, 1, null, []);
        Assert.True(figures.RefusedNone);
        Assert.False(figures.Clean);
        Assert.True((figures with { Rejected = 1 }).Clean);
        // One replayed file that is taken is no verdict on the reader.
        Assert.True((figures with { Tried = 1, Accepted = 1 }).Clean);
    }
}
