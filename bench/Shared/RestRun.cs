/*
 * Measures what an idle window costs by starting the running executable again for each sample, so
 * no sample inherits memory or processor time from another. Parent launches the children one after
 * the other through Child. In the child process Bare or Game opens a window, runs unmeasured
 * frames, then takes the differences in processor time and frame counts over the measured stretch.
 * Print writes them as one RESULT line on standard output, the line Child parses for Parent. A key
 * renamed in Print must be renamed in Parent's medians too, or the dictionary lookup throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Bench;

/// <summary>
/// The cost of a screen at rest: a fresh process opens the game's window at 60 frames a second, lets the screen
/// settle, then counts the processor time and the frames presented over a stretch of seconds. Beside it, in the
/// same invocation and taking turns, a bare window opened with the same flags that draws one line of Korean text
/// a frame (what any game that redraws every frame costs at least), and the game told to redraw every frame.
/// </summary>
public static class RestRun
{
    public const string BareCommand = "child-rest-bare";
    public const string GameCommand = "child-rest-game";

    private const int Fps = 60;
    private const string Line = "단어 찾기 — 카테고리를 고르세요 0123456789";

    /// <summary>Runs the three kinds <paramref name="runs"/> times each, in turns, and prints their medians and ratios.</summary>
    public static int Parent(string title, string[] gameArguments, int runs, double seconds, int width, int height)
    {
        // The order matters: the ratios below read entry 0 as the bare window, 1 as the game and 2
        // as the game drawn every frame.
        var kinds = new (string Name, string[] Args)[]
        {
            ("bare window", [BareCommand]),
            ("game", [GameCommand, .. gameArguments]),
            ("game, every frame drawn", [GameCommand, "--always-redraw", .. gameArguments]),
        };
        var results = kinds.Select(_ => new List<Dictionary<string, double>>()).ToArray();
        for (var r = 0; r < runs; r++)
        {
            // Kinds turn inside each run, so a slow drift of the machine (heat, background work)
            // touches all three alike instead of one block of runs.
            for (var k = 0; k < kinds.Length; k++)
            {
                // The two measuring options go last because Game cuts its own arguments off at the
                // first of them.
                if (Child([.. kinds[k].Args, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--size", $"{width}x{height}"]) is { } values)
                {
                    results[k].Add(values);
                    Console.WriteLine($"  run {r + 1} {kinds[k].Name}: " + string.Join(' ', values.Select(kv => $"{kv.Key}={kv.Value.ToString("0.0", CultureInfo.InvariantCulture)}")));
                }
            }
        }
        Console.WriteLine();
        Console.WriteLine($"{title} at rest, window {width}×{height}, {Fps} fps, {seconds:0} s measured after the screen settled, {runs} runs each in turns, {Environment.ProcessorCount} cores");
        // Takes the upper middle value: of 5 runs the third smallest, of 4 runs also the third
        // (index 4 / 2 = 2). A kind with no successful run gives NaN, which prints as such instead
        // of throwing.
        double Median(int k, string key)
        {
            var v = results[k].Select(d => d[key]).OrderBy(x => x).ToArray();
            return v.Length == 0 ? double.NaN : v[v.Length / 2];
        }
        for (var k = 0; k < kinds.Length; k++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kinds[k].Name,-26} CPU {Median(k, "cpu_pct"),6:0.0} % of a core   frames/s {Median(k, "fps"),5:0.0}   presented/s {Median(k, "presented_per_s"),5:0.0}   RSS {Median(k, "rss_mb"),6:0.0} MB"));
        }
        var bare = Median(0, "cpu_pct");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio to the bare window: CPU {Median(1, "cpu_pct") / bare:0.00} × (every frame drawn {Median(2, "cpu_pct") / bare:0.00} ×), RSS {Median(1, "rss_mb") / Median(0, "rss_mb"):0.00} ×"));
        return 0;
    }

    /// <summary>
    /// Returns null when the child printed no RESULT line; Parent then leaves that sample out, so
    /// the kinds can end up with different numbers of samples.
    /// </summary>
    private static Dictionary<string, double>? Child(string[] arguments)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, which needs the assembly as
        // its first argument before the program's own.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(RestRun).Assembly.Location);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (line == null)
        {
            Console.WriteLine("a run gave no result:\n" + output);
            return null;
        }
        // Skips the 7 characters of "RESULT " and trims a trailing carriage return. "RESULT
        // cpu_pct=4.50 fps=60.00" becomes cpu_pct = 4.5 and fps = 60.
        return line[7..].Trim().Split(' ').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The bare window's side: same flags as the game's window, one line of text a frame.</summary>
    public static int Bare(string[] args)
    {
        var (width, height) = Size(args);
        var seconds = Seconds(args);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib_cs.Raylib.InitWindow(width, height, "rest");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(Fps);
        // The font is loaded with just the characters of the line, once each. Casting a char to a
        // code point holds as long as the line has no surrogate pairs.
        var codepoints = Line.Distinct().Select(c => (int)c).ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(Path.Combine(PlatformServices.ResolveContentFolder(null), "fonts", Wortelo.WordSearch.WordSearchTheme.Fonts.Regular), 32, codepoints, codepoints.Length);
        var clear = new Raylib_cs.Color(246, 241, 234, 255);
        var frames = 0;
        void Frame()
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(clear);
            Raylib_cs.Raylib.DrawTextEx(font, Line, new Vector2(20, 40), 32, 0, Raylib_cs.Color.DarkGray);
            Raylib_cs.Raylib.EndDrawing();
            frames++;
        }
        // Two seconds of unmeasured frames keep window opening and font loading out of the
        // figures.
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 2) Frame();
        var (cpu0, wall) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.StartNew());
        // The counter already includes the settling frames, so the measured ones are the
        // difference from here.
        var start = frames;
        while (wall.Elapsed.TotalSeconds < seconds) Frame();
        // This loop draws and presents each frame it counts, so both figures are the same number.
        Print(cpu0, wall.Elapsed.TotalSeconds, frames - start, frames - start);
        Raylib_cs.Raylib.UnloadFont(font);
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The game's side: the scene the arguments open (the loading scene and the home screen by default), left alone.</summary>
    public static int Game(string[] args)
    {
        var (width, height) = Size(args);
        var seconds = Seconds(args);
        var always = args.Contains("--always-redraw");
        var gameArgs = args.Where(a => a != "--always-redraw").ToList();
        // Keeps only the part from --play, --scene or --random up to the measuring options.
        // "--scene x --seconds 20 --size 540x960" leaves "--scene x", then the fixed size,
        // language and no-ads options follow. With none of the three, nothing is kept and the
        // default scene opens.
        var arguments = AppArguments.Parse([.. gameArgs.SkipWhile(a => a != "--play" && a != "--scene" && a != "--random").TakeWhile(a => a != "--seconds" && a != "--size"), "--size", $"{width}x{height}", "--lang", "ko", "--no-ads"]);
        // A new folder for each process, so settings and progress saved by one run can't change
        // what the next one shows. It is deleted in the outer finally, after the host is closed
        // and the engine disposed.
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-rest-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var engine = new Wortelo.Engine.Engine(new EngineOptions
            {
                DataFolder = folder,
                Fonts = Wortelo.WordSearch.WordSearchTheme.Fonts,
                Language = "ko",
                ScreenWidth = width,
                ScreenHeight = height,
                LogToConsole = false,
            }, new RaylibPlatformBackend());
            GameScenes.Register(engine.Scenes, arguments.NoAds);
            // The stand-in advertising asks its privacy question at a first start, over everything.
            engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
            var host = new RaylibWindowHost(engine, new RaylibHostOptions { Width = width, Height = height, TargetFps = Fps, AlwaysRedraw = always });
            host.Open();
            try
            {
                engine.Scenes.LoadSceneNow(arguments.Scene);
                OpenOnStart.Add(engine, arguments);
                // Up to the screen, then its entrance and the first notices.
                var settle = Stopwatch.StartNew();
                while (settle.Elapsed.TotalSeconds < 5 && host.RunFrame()) { }
                var (cpu0, wall) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.StartNew());
                // Two counts, because the host may run a frame without presenting it; the gap
                // between them shows what resting saves.
                var (frames, presented) = (host.FrameCount, host.PresentedCount);
                // A false from RunFrame ends the stretch early. The rates stay right because Print
                // divides by the time that really passed, not by the seconds asked for.
                while (wall.Elapsed.TotalSeconds < seconds && host.RunFrame()) { }
                Print(cpu0, wall.Elapsed.TotalSeconds, host.FrameCount - frames, host.PresentedCount - presented);
            }
            finally
            {
                host.Close();
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        return 0;
    }

    /// <summary>
    /// The processor share is relative to one core: 0.9 s of processor time over 20 s gives 4.5,
    /// and several busy threads can take it above 100. Memory is read once, at the end of the
    /// stretch, in units of 1,048,576 bytes.
    /// </summary>
    private static void Print(TimeSpan cpu0, double wall, int frames, int presented)
    {
        var p = Process.GetCurrentProcess();
        var cpu = (p.TotalProcessorTime - cpu0).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT cpu_pct={100 * cpu / wall:0.00} fps={frames / wall:0.00} presented_per_s={presented / wall:0.00} rss_mb={p.WorkingSet64 / 1048576.0:0.0} gc_heap_mb={GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0}"));
    }

    /// <summary>
    /// A missing, unreadable, zero or negative value falls back to 20 seconds.
    /// </summary>
    private static double Seconds(string[] args)
    {
        var i = Array.IndexOf(args, "--seconds");
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 20;
    }

    /// <summary>
    /// A missing or unreadable size falls back to 540×960.
    /// </summary>
    private static (int, int) Size(string[] args)
    {
        var i = Array.IndexOf(args, "--size");
        return i >= 0 && i + 1 < args.Length && AppArguments.TryParseSize(args[i + 1], out var w, out var h) ? (w, h) : (540, 960);
    }
}
