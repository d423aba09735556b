using Wortelo;
using Wortelo.CommandLine;
using Wortelo.Engine;
using Wortelo.Play.Bench;

// The play screen in a window (a virtual display under xvfb-run): whole frame times (input, update, draw and the
// buffer swap) on a 9 × 9 level with 10 words at rest, during a drag and while letters fly, with the bytes a frame
// allocates. --shots DIR writes the pictures of the play screen's states instead (--only A,B the states whose names start so); --trace-alloc names the frames of
// the flight phase that allocate more than 1 KB.
//   xvfb-run -a dotnet run -c Release --project bench/Wortelo.Play.Bench [-- --size 1280x720 --frames 600]
//   xvfb-run -a dotnet run -c Release --project bench/Wortelo.Play.Bench -- --shots shots --size 540x960
// --rest [--runs 3 --seconds 20]: CPU and frames presented at rest on the play screen, beside a bare window; its own
// processes take their arguments as it hands them over.
if (args.Length > 0 && args[0] == Wortelo.Bench.RestRun.BareCommand) return Wortelo.Bench.RestRun.Bare(args);
if (args.Length > 0 && args[0] == Wortelo.Bench.RestRun.GameCommand) return Wortelo.Bench.RestRun.Game(args);
var parsed = new OptionSet().Flag("--trace-alloc").Flag("--rest").Value("--runs").Value("--seconds").Value("--size").Value("--shots").Value("--lang").Value("--frames").Value("--only").Parse(args);
var size = parsed.Get("--size") ?? "540x960";
if (!AppArguments.TryParseSize(size, out var width, out var height)) parsed.Problem("--size wants WIDTHxHEIGHT");
var frames = parsed.Int("--frames", 1, int.MaxValue, "a whole number above 0") ?? 600;
if (parsed.Problems.Count > 0)
{
    Console.Error.WriteLine(string.Join("; ", parsed.Problems));
    return 2;
}
if (parsed.Get("--shots") is { } shots)
{
    Shots.Run(shots, width, height, parsed.Get("--lang") ?? "ko", parsed.Get("--only"));
    return 0;
}

if (parsed.Has("--rest"))
{
    return Wortelo.Bench.RestRun.Parent("Play screen", ["--play", "home:10"], parsed.Int("--runs", 1, int.MaxValue, "a whole number above 0") ?? 3,
        parsed.Int("--seconds", 1, 3600, "a number of seconds") ?? 20, width, height);
}

var trace = parsed.Has("--trace-alloc");
var arguments = AppArguments.Parse(["--play", "home:10", "--size", size, "--lang", "ko", "--no-ads"]);
using var driver = new PlayDriver(arguments, targetFps: 0);
driver.Frames(5);
driver.Seconds(1.5f);
var m = driver.Manager;
var grid = driver.Grid;
var board = m.ActiveBoard!;
Console.WriteLine($"Play screen bench: window {driver.Engine.Screen.Width}×{driver.Engine.Screen.Height}, board {board.rows}×{board.cols} with {board.words.Count} words, {Environment.ProcessorCount} cores");

var rest = new FrameSamples("at rest");
var drag = new FrameSamples("during a drag");
var flight = new FrameSamples("while letters fly");

void Measured(FrameSamples samples)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    driver.Host.RunFrame();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    var t = driver.Host.LastFrame;
    samples.Add(t.Total, allocated, t.Update, t.Draw, t.Present);
}

// Warm-up of every path, then each phase.
driver.Frames(120);
GC.Collect();
GC.WaitForPendingFinalizers();
for (var i = 0; i < frames; i++) Measured(rest);

// A drag that sweeps to and fro over the grid: the end cell, the highlight and the caption change all along.
var a = driver.Cell(0, 0);
var b = driver.Cell(board.rows - 1, board.cols - 1);
driver.Press(a);
driver.Frames(1);
for (var i = 0; i < frames + 60; i++)
{
    var t = (i % 120) / 119f;
    driver.Move(System.Numerics.Vector2.Lerp(a, b, t < 0.5f ? t * 2 : 2 - t * 2));
    if (i < 60) driver.Frames(1);
    else Measured(drag);
}
grid.CancelSelection();
driver.Release(a);
driver.Frames(2);

// Letters in flight: a word hint's flight is started whenever none is under way; the board is laid again before
// its last word, so no result interrupts.
var category = m.ActiveCategoryInfo!;
var warm = 0;
while (flight.Count < frames)
{
    if (grid.FlyingLetterCount == 0)
    {
        var live = m.ActiveBoard!;
        var unfound = live.words.Where(w => !live.foundWords.Contains(w)).ToList();
        if (unfound.Count <= 1)
        {
            m.BoardsInProgress.Clear();
            m.SetupGame(m.LoadLevelFile(category.levelFiles[9])!);
            driver.Frames(30);
            continue;
        }
        var word = m.OnWordSelected(unfound[0].Replace(" ", ""))!;
        grid.ShowWordHint(word);
        driver.Frames(1);
        continue;
    }
    if (warm++ < 60) driver.Frames(1);
    else if (trace)
    {
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        Measured(flight);
        var d = GC.GetAllocatedBytesForCurrentThread() - b0;
        if (d > 1000) Console.WriteLine($"frame {flight.Count}: {d} B, flying {grid.FlyingLetterCount}");
    }
    else Measured(flight);
}

foreach (var phase in new[] { rest, drag, flight })
{
    Console.WriteLine(phase);
    Console.WriteLine(phase.Parts);
}
Console.WriteLine("whole frame = input + update + draw + buffer swap + end of frame; targets: median < 5 ms, p95 < 8 ms, < 1 KB a frame");
var errors = driver.Log.Entries.Count(e => e.Level == LogLevel.Error);
if (errors > 0) Console.WriteLine($"{errors} errors were logged");
return 0;
