using System.Diagnostics;
using Wortelo.CommandLine;
using Wortelo;
using Wortelo.Engine;
using Wortelo.Engine.Bench;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

// Frame benchmark: the bench scene (2,000 elements, 200 looping tweens) in a window, or --headless (update only).
// --capture FILE writes a PNG after --warmup fixed steps instead; --diff A B [OUT] compares two such PNGs (OUT: where they differ).
// --scene sample measures the sample scene instead (its memory, mostly); --msaa asks for 4× multisampling.
// --old-path draws as the renderer did before panels were baked (nine quads a panel, mipmapped atlas);
// --compare measures both paths in one run, in alternating blocks of frames, so the machine's state is the same for both.
var parsed = new OptionSet { TakesPositional = true }
    .Flag("--headless").Flag("--msaa").Flag("--old-path").Flag("--compare").Flag("--diff")
    .Value("--frames").Value("--warmup").Value("--scene").Value("--capture")
    .Parse(args);
var headless = parsed.Has("--headless");
var frames = parsed.Int("--frames", 1, int.MaxValue, "a whole number above 0") ?? 600;
var warmup = parsed.Int("--warmup", 1, int.MaxValue, "a whole number above 0") ?? 120;
var sceneName = parsed.Get("--scene") ?? BenchScene.Name;
var msaa = parsed.Has("--msaa");
var capture = parsed.Get("--capture") ?? "";
var oldPath = parsed.Has("--old-path");
var compare = parsed.Has("--compare");
var files = parsed.Positional;
if (parsed.Has("--diff") && files.Count is not (2 or 3)) parsed.Problem("--diff takes two PNG files and where they differ, if wanted");
else if (!parsed.Has("--diff") && files.Count > 0) parsed.Problem($"unexpected argument \"{files[0]}\"");
if (parsed.Problems.Count > 0)
{
    Console.Error.WriteLine(string.Join("; ", parsed.Problems));
    return 2;
}
if (parsed.Has("--diff")) return PictureDiff.Run(files[0], files[1], files.Count > 2 ? files[2] : null);

var options = new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(Path.GetTempPath(), "wortelo-bench-" + Environment.ProcessId), LogToConsole = true, Seed = 1 };
var engine = headless ? new Wortelo.Engine.Engine(options) : new Wortelo.Engine.Engine(options, new RaylibPlatformBackend());
engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
GameScenes.Register(engine.Scenes);

var process = Process.GetCurrentProcess();
if (headless)
{
    var update = new FrameStats("update", frames);
    var frame = new FrameStats("whole frame", frames);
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
    var allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
    Header("headless");
    Console.WriteLine(update);
    Console.WriteLine(frame);
    Console.WriteLine($"allocated per frame    {allocated / (double)frames:0.0} bytes (steady state, main thread)");
    Console.WriteLine($"GC collections         gen0 {GC.CollectionCount(0) - c0}, gen1 {GC.CollectionCount(1) - c1}, gen2 {GC.CollectionCount(2) - c2} during the measured frames");
    Memory();
    engine.Dispose();
    return 0;
}

var host = new RaylibWindowHost(engine, new RaylibHostOptions { TargetFps = 0, Antialiasing = msaa });
host.Open();
host.Renderer.MipmappedSlices = oldPath;
engine.Scenes.LoadSceneNow(sceneName);

if (capture.Length > 0)
{
    // A picture after a fixed number of fixed steps: the same tween state every run, to compare renderer changes.
    BenchCapture.Run(engine, host, warmup, capture);
    host.Close();
    engine.Dispose();
    return 0;
}

// The first frame uploads every picture and rasterises every glyph (and, on the old path, makes the atlas mipmaps).
var first = Stopwatch.GetTimestamp();
host.RunFrame();
var firstMs = Ms(first, Stopwatch.GetTimestamp());
for (var i = 1; i < warmup; i++) host.RunFrame();

var gc0 = GC.CollectionCount(0);
var gc1 = GC.CollectionCount(1);
var gc2 = GC.CollectionCount(2);
WindowStats[] runs;
if (compare)
{
    // Alternating blocks; the first frames after a switch (mipmaps made, panels baked) are not measured.
    const int block = 50;
    const int resettle = 10;
    runs = [new WindowStats("old path: nine quads a panel, mipmapped atlas", frames), new WindowStats("new path: baked panels, bilinear atlas", frames)];
    for (var b = 0; b < 2 * Math.Max(1, frames / block); b++)
    {
        var run = runs[b % 2];
        host.Renderer.MipmappedSlices = b % 2 == 0;
        for (var i = 0; i < resettle; i++) host.RunFrame();
        Measure(run, block);
    }
}
else
{
    runs = [new WindowStats("", frames)];
    Measure(runs[0], frames);
}

Header($"window {engine.Screen.Width}×{engine.Screen.Height}{(msaa ? ", MSAA 4×" : "")}{(compare ? "" : oldPath ? ", old path" : "")}");
Console.WriteLine($"first frame            {firstMs,7:0.0} ms ({(oldPath ? "old" : "new")} path: uploads, glyphs{(oldPath ? ", atlas mipmaps" : ", smaller copies")})");
foreach (var run in runs) run.Print();
if (compare)
{
    double ratio(Func<WindowStats, FrameStats> f, double p) => f(runs[1]).Percentile(p) / f(runs[0]).Percentile(p);
    Console.WriteLine($"new / old whole frame  median {ratio(r => r.Frame, 0.5):0.00}, p95 {ratio(r => r.Frame, 0.95):0.00}; present median {ratio(r => r.Present, 0.5):0.00}; draw median {ratio(r => r.Draw, 0.5):0.00}");
}
var renderer = host.Renderer;
Console.WriteLine($"glyph atlases {renderer.GlyphAtlasCount} ({renderer.AtlasBytes / 1024} KB shared atlas), baked panels kept {renderer.PanelCount}, baked so far {renderer.PanelBakes}");
Console.WriteLine($"GC collections         gen0 {GC.CollectionCount(0) - gc0}, gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2} during the measured frames");
Memory();
host.Close();
engine.Dispose();
return 0;

void Measure(WindowStats run, int count)
{
    var bakes = host.Renderer.PanelBakes;
    var a0 = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < count; i++)
    {
        if (!host.RunFrame()) break;
        run.Add(host);
    }
    run.AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
    run.PanelBakes += host.Renderer.PanelBakes - bakes;
}

void Header(string mode)
{
    Console.WriteLine();
    Console.WriteLine($"Wortelo frame benchmark — scene {sceneName}, {mode}");
    if (sceneName == BenchScene.Name) Console.WriteLine($"elements {BenchScene.ElementCount}, looping tweens {BenchScene.TweenCount}");
    Console.WriteLine($"frames {frames} after {warmup} warm-up frames, {Environment.ProcessorCount} cores");
}

void Memory()
{
    process.Refresh();
    Console.WriteLine($"memory                 working set {process.WorkingSet64 / (1024.0 * 1024):0.0} MB, GC heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024):0.0} MB, managed in use {GC.GetTotalMemory(false) / (1024.0 * 1024):0.0} MB");
}

static void Settle(out long allocated, out int c0, out int c1, out int c2)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    allocated = GC.GetAllocatedBytesForCurrentThread();
    c0 = GC.CollectionCount(0); c1 = GC.CollectionCount(1); c2 = GC.CollectionCount(2);
}

static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
