using System.Diagnostics;
using System.Globalization;
using Wortelo;
using Wortelo.Engine;
using Wortelo.Engine.Bench;
using Wortelo.Engine.Raylib;

// Frame benchmark: the bench scene (2,000 elements, 200 looping tweens) in a window, or --headless
// (update only). --capture FILE writes a PNG after --warmup fixed steps instead. --scene sample measures the sample scene instead (its memory, mostly); --msaa asks for 4× multisampling.
var headless = args.Contains("--headless");
var frames = IntArg("--frames", 600);
var warmup = IntArg("--warmup", 120);
var sceneName = StringArg("--scene", BenchScene.Name);
var msaa = args.Contains("--msaa");
var capture = StringArg("--capture", "");

var options = new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "wortelo-bench-" + Environment.ProcessId), LogToConsole = true, Seed = 1 };
var engine = headless ? new Wortelo.Engine.Engine(options) : new Wortelo.Engine.Engine(options, new RaylibPlatformBackend());
engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
GameScenes.Register(engine.Scenes);

var update = new FrameStats("update", frames);
var draw = new FrameStats("draw (incl. flush)", frames);
var present = new FrameStats("present (swap)", frames);
var flush = new FrameStats("  of it GL flush", frames);
var cpu = new FrameStats("  of it our CPU work", frames);
var frame = new FrameStats("whole frame", frames);
long allocated;
int gen0, gen1, gen2;
RaylibWindowHost? host = null;

if (headless)
{
    engine.Scenes.LoadSceneNow(sceneName);
    for (var i = 0; i < warmup; i++) engine.Step(1f / 60f);
    Settle(out var a0, out var c0, out var c1, out var c2);
    for (var i = 0; i < frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        engine.Update(1f / 60f);
        var t1 = Stopwatch.GetTimestamp();
        engine.EndFrame();
        var t2 = Stopwatch.GetTimestamp();
        update.Add(Ms(t0, t1));
        frame.Add(Ms(t0, t2));
    }
    allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
    gen0 = GC.CollectionCount(0) - c0; gen1 = GC.CollectionCount(1) - c1; gen2 = GC.CollectionCount(2) - c2;
}
else if (capture.Length > 0)
{
    // A picture after a fixed number of fixed steps: the same tween state every run, to compare renderer changes.
    host = new RaylibWindowHost(engine, new RaylibHostOptions { TargetFps = 0, Antialiasing = msaa });
    host.Open();
    engine.Scenes.LoadSceneNow(sceneName);
    BenchCapture.Run(engine, host, warmup, capture);
    host.Close();
    engine.Dispose();
    return 0;
}
else
{
    host = new RaylibWindowHost(engine, new RaylibHostOptions { TargetFps = 0, Antialiasing = msaa });
    host.Open();
    engine.Scenes.LoadSceneNow(sceneName);
    for (var i = 0; i < warmup; i++) host.RunFrame();
    Settle(out var a0, out var c0, out var c1, out var c2);
    for (var i = 0; i < frames; i++)
    {
        if (!host.RunFrame()) break;
        var t = host.LastFrame;
        update.Add(t.Update);
        draw.Add(t.Draw);
        flush.Add(host.Renderer.LastFlushMs);
        cpu.Add(t.Draw - host.Renderer.LastFlushMs);
        present.Add(t.Present);
        frame.Add(t.Total);
    }
    allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
    gen0 = GC.CollectionCount(0) - c0; gen1 = GC.CollectionCount(1) - c1; gen2 = GC.CollectionCount(2) - c2;
}

var process = Process.GetCurrentProcess();
process.Refresh();
Console.WriteLine();
Console.WriteLine($"Wortelo frame benchmark — scene {sceneName}, {(headless ? "headless" : $"window {engine.Screen.Width}×{engine.Screen.Height}{(msaa ? ", MSAA 4×" : "")}")}");
if (sceneName == BenchScene.Name) Console.WriteLine($"elements {BenchScene.ElementCount}, looping tweens {BenchScene.TweenCount}");
Console.WriteLine($"frames {frames} after {warmup} warm-up frames, {Environment.ProcessorCount} cores");
Console.WriteLine(update);
if (!headless)
{
    Console.WriteLine(draw);
    Console.WriteLine(flush);
    Console.WriteLine(cpu);
    Console.WriteLine(present);
    Console.WriteLine($"{"update + draw",-22} median {update.Percentile(0.5) + draw.Percentile(0.5),7:0.000} ms");
    Console.WriteLine($"texture switches {host!.Renderer.LastTextureSwitches}, draw calls {host.Renderer.LastDrawCalls}, flush {host.Renderer.LastFlushMs:0.00} ms, binds {host.Renderer.LastBindMs:0.00} ms");
    Console.WriteLine($"quads last frame {host!.Renderer.LastQuadCount}, graphics drawn {host.Renderer.LastGraphicCount}, glyph atlases {host.Renderer.GlyphAtlasCount} ({host.Renderer.AtlasBytes / 1024} KB shared atlas)");
}
Console.WriteLine(frame);
Console.WriteLine($"allocated per frame    {allocated / (double)frames:0.0} bytes (steady state, main thread)");
Console.WriteLine($"GC collections         gen0 {gen0}, gen1 {gen1}, gen2 {gen2} during the measured frames");
Console.WriteLine($"memory                 working set {process.WorkingSet64 / (1024.0 * 1024):0.0} MB, GC heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024):0.0} MB, managed in use {GC.GetTotalMemory(false) / (1024.0 * 1024):0.0} MB");

host?.Close();
engine.Dispose();
return 0;

static void Settle(out long allocated, out int c0, out int c1, out int c2)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    allocated = GC.GetAllocatedBytesForCurrentThread();
    c0 = GC.CollectionCount(0); c1 = GC.CollectionCount(1); c2 = GC.CollectionCount(2);
}

static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

int IntArg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}

string StringArg(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
