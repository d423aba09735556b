using System.Diagnostics;
using System.Globalization;
using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Home.Bench;

/// <summary>
/// One start of the game in a fresh process: from the process start to the loading scene's first drawn frame
/// and to the home screen's first drawn frame, and the longest frames in between (the switch included).
/// Prints one line "RESULT key=value …" for the parent.
/// </summary>
public static class StartupRun
{
    public static int Child(int width, int height)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var clock = new WallClock();
        double Since() => (clock.UtcNow - started).TotalMilliseconds;

        using var game = new BenchWindow(width, height, targetFps: 60);
        var engine = game.Engine;
        engine.Scenes.LoadSceneNow(LoadingScene.Name);
        game.Host.RunFrame();
        var firstLoading = Since();
        var firstFrame = game.Host.LastFrame.Total;
        // From the frame after the first one: that one's cost is part of the time to the first picture.
        var longestFrame = 0.0;
        var longestWork = 0.0;
        var longestAt = "";
        var slow = new List<string>();
        var works = new List<double>();
        var frames = 1;
        double firstMain = -1;
        var mainFrames = 0;
        // Up to the home screen and 30 frames on it: its start hooks, the list, the first scroll.
        while (mainFrames < 30 && frames < 3000 && game.Host.RunFrame())
        {
            frames++;
            var t = game.Host.LastFrame;
            var onMain = game.SceneName == WordSearchScene.Name;
            if (t.Total > longestFrame) longestFrame = t.Total;
            if (Environment.GetEnvironmentVariable("HOME_BENCH_TRACE") != null && (frames < 8 || Work(game) > 20)) Console.Error.WriteLine($"frame {frames}: d{t.Draw:0.0} atlas {game.Host.Renderer.AtlasBytes / 1024}K glyph atlases {game.Host.Renderer.GlyphAtlasCount} quads {game.Host.Renderer.LastQuadCount}");
            works.Add(Work(game));
            if (Work(game) > 20) slow.Add($"{(onMain ? "home" : "loading")}{frames}:{Work(game):0}(u{t.Update:0}/d{t.Draw:0}/e{t.EndFrame:0})");
            if (Work(game) > longestWork)
            {
                longestWork = Work(game);
                longestAt = !onMain ? $"loading_frame_{frames}" : mainFrames == 0 ? "switch" : $"home_frame_{mainFrames}";
            }
            if (!onMain) continue;
            // The frame that switched scenes drew the loading scene; the next one is the home screen's first.
            if (mainFrames == 1 && firstMain < 0) firstMain = Since();
            mainFrames++;
        }
        var memory = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        works.Sort();
        var second = works.Count > 1 ? works[^2] : 0;
        var over = works.Count(w => w > 33);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT first_loading_ms={firstLoading:0.0} first_frame_ms={firstFrame:0.0} first_main_ms={firstMain:0.0} longest_frame_ms={longestFrame:0.0} longest_work_ms={longestWork:0.0} longest_at={longestAt} second_work_ms={second:0.0} over_33={over} frames={frames} working_set_mb={memory:0.0} slow={string.Join(',', slow)}"));
        return 0;
    }

    // The frame without the wait for the next tick of the frame rate: input, update, draw, end of frame.
    private static double Work(BenchWindow game)
    {
        var t = game.Host.LastFrame;
        return t.Input + t.Update + t.Draw + t.EndFrame;
    }

    public static int Parent(int runs, int width, int height)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(StartupRun).Assembly.Location;
        var firstLoading = new Samples("process start → loading scene's first frame");
        var firstMain = new Samples("process start → home screen's first frame");
        var firstFrame = new Samples("the loading scene's first frame itself");
        var longestFrame = new Samples("longest later frame, to home (with vsync)");
        var longestWork = new Samples("longest frame's work, loading → home");
        var second = new Samples("second longest frame's work");
        var over = new Samples("frames over 33 ms of work");
        var memory = new Samples("working set at the home screen (MB)");
        for (var i = 0; i < runs + 1; i++)
        {
            var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(dll);
            foreach (var a in new[] { "child-startup", "--size", $"{width}x{height}" }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
            if (line == null)
            {
                Console.WriteLine("a run gave no result:\n" + output);
                continue;
            }
            // The first run warms the disk cache; it is not counted.
            if (i == 0) continue;
            var values = line[7..].Split(' ').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
            double D(string key) => double.Parse(values[key], CultureInfo.InvariantCulture);
            firstLoading.Add(D("first_loading_ms"));
            firstMain.Add(D("first_main_ms"));
            firstFrame.Add(D("first_frame_ms"));
            longestFrame.Add(D("longest_frame_ms"));
            longestWork.Add(D("longest_work_ms"));
            second.Add(D("second_work_ms"));
            over.Add(D("over_33"));
            memory.Add(D("working_set_mb"));
            Console.WriteLine("  run " + i + ": " + line[7..]);
        }
        Console.WriteLine();
        Console.WriteLine($"Wortelo start-up, window {width}×{height}, {runs} runs after one warm-up run, {Environment.ProcessorCount} cores");
        Console.WriteLine(firstLoading.Line("ms"));
        Console.WriteLine(firstFrame.Line("ms"));
        Console.WriteLine(firstMain.Line("ms"));
        Console.WriteLine(longestFrame.Line("ms"));
        Console.WriteLine(longestWork.Line("ms"));
        Console.WriteLine(second.Line("ms"));
        Console.WriteLine(over.Line(""));
        Console.WriteLine(memory.Line("MB"));
        return 0;
    }
}
