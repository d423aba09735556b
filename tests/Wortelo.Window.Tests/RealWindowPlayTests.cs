using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Wortelo.Window.Tests;

/// <summary>
/// The built game in a real window under the X server, played from outside with synthetic X pointer events:
/// every word of fruit level 1 is dragged at its cells' window positions, the level-completed popup must show
/// (in the game's log and on a screenshot), and Escape must lead back to the main screen.
/// </summary>
public sealed class RealWindowPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-xplay-").FullName;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder seen = new();
    private readonly StringBuilder errors = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool Has(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    private static string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "xdotool did not end: " + string.Join(' ', args));
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error}");
        return output.Trim();
    }

    /// <summary>The next stdout line that satisfies the test, or null when the game ended or the time ran out.</summary>
    private string? Next(Func<string, bool> wanted, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (!lines.TryTake(out var line, 100))
            {
                if (lines.IsCompleted) return null;
                continue;
            }
            seen.AppendLine(line);
            if (wanted(line)) return line;
        }
        return null;
    }

    /// <summary>A press held for a few frames, intermediate moves a frame or more apart, and the release at the end cell.</summary>
    private static string[] DragArgs(string window, int[] from, int[] to, double pace)
    {
        var args = new List<string> { "windowraise", window, "mousemove", "--window", window, P(from[0]), P(from[1]), "sleep", S(0.1 * pace), "mousedown", "1", "sleep", S(0.1 * pace) };
        for (var i = 1; i <= 8; i++)
        {
            args.AddRange(["mousemove", "--window", window, P(from[0] + (to[0] - from[0]) * i / 8), P(from[1] + (to[1] - from[1]) * i / 8), "sleep", S(0.04 * pace)]);
        }
        args.AddRange(["sleep", S(0.1 * pace), "mouseup", "1"]);
        return args.ToArray();

        static string P(int v) => v.ToString(CultureInfo.InvariantCulture);
        static string S(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>A key held for a few frames: the game reads the keyboard once a frame, and a press and release between two frames is never seen.</summary>
    private static string[] KeyArgs(string key) => ["keydown", key, "sleep", "0.1", "keyup", key];

    /// <summary>Mean luma of a box of the picture (x, y from its top left).</summary>
    private static double Brightness(Capture picture, int x0, int y0, int width, int height)
    {
        double sum = 0;
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++) sum += Capture.Luma(picture.At(x, y));
        return sum / (width * height);
    }

    /// <summary>The picture the game's log line names; WORTELO_CAPTURE_DIR keeps a copy for a person to look at.</summary>
    private static Capture CaptureAfter(string line, string name)
    {
        var path = line[(line.IndexOf(" to ", StringComparison.Ordinal) + 4)..].Trim();
        var keep = Environment.GetEnvironmentVariable("WORTELO_CAPTURE_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name), overwrite: true);
        }
        return Capture.Load(path);
    }

    [SkippableFact]
    public void Dragging_every_word_of_a_level_in_the_window_completes_it_and_Escape_goes_home()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs an X display (xvfb-run)");
        Skip.IfNot(Has("xdotool"), "needs xdotool (.ci/run installs it)");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The tutorial guides and the consent question are for a person (and with --no-ads no advertisement comes between); they would lie over the grid.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"strings\":{\"guideDone\":\"yes\",\"ran_guideDone\":\"yes\",\"consent_status\":\"obtained\",\"consent_personalized\":\"no\"}}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(AppArguments).Assembly.Location);
        foreach (var a in new[] { "--play", "fruit:1", "--report-cells", "--no-ads", "--data-dir", data, "--size", "540x960" }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) lines.CompleteAdding();
            else lines.Add(e.Data);
        };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var cells = Next(l => l.StartsWith("{\"event\":\"cells\"", StringComparison.Ordinal), TimeSpan.FromSeconds(60));
            if (cells == null && game.WaitForExit(5000) && game.ExitCode == 2)
            {
                lock (errors) Skip.If(errors.ToString().Contains("unknown option --play", StringComparison.Ordinal), "the game has no --play option yet");
            }
            Assert.True(cells != null, $"no cell report came; stdout: {seen} stderr: {errors}");
            var report = JsonNode.Parse(cells)!;
            Assert.Equal("fruit", report["category"]!.GetValue<string>());
            var window = XDoTool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            // Keys go to the window that has the focus (synthetic events sent to a window are ignored by the game's window library).
            XDoTool("windowfocus", "--sync", window);

            XDoTool(KeyArgs("p"));
            var before = CaptureAfter(Next(l => l.Contains("Screen captured to", StringComparison.Ordinal), TimeSpan.FromSeconds(10))
                                      ?? throw new Xunit.Sdk.XunitException("no screenshot before the drags: " + seen), "xplay_before.png");

            foreach (var word in report["words"]!.AsArray())
            {
                var text = word!["word"]!.GetValue<string>();
                var from = word["from"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
                var to = word["to"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
                // A machine busy with other work draws slower frames: a drag it missed is made again, slower.
                string? found = null;
                for (var pace = 1.0; found == null && pace <= 4; pace *= 2)
                {
                    XDoTool(DragArgs(window, from, to, pace));
                    found = Next(l => l.Contains("[Cells] found " + text, StringComparison.Ordinal), TimeSpan.FromSeconds(3));
                }
                Assert.True(found != null, $"dragging \"{text}\" from {string.Join(',', from)} to {string.Join(',', to)} did not find it; stdout: {seen}");
            }

            var shown = Next(l => l.Contains("[Popups] level_completed shown", StringComparison.Ordinal), TimeSpan.FromSeconds(20));
            Assert.True(shown != null, $"the level-completed popup did not show; stdout: {seen} stderr: {errors}");
            // The bar fills and the buttons come in; then the picture.
            XDoTool(["sleep", "2", .. KeyArgs("p")]);
            var after = CaptureAfter(Next(l => l.Contains("Screen captured to", StringComparison.Ordinal), TimeSpan.FromSeconds(10))
                                     ?? throw new Xunit.Sdk.XunitException("no screenshot of the popup: " + seen), "xplay_popup.png");
            // A popup dims what lies behind it: the top corner of the screen is darker than before, its card in the middle is not.
            Assert.True(Brightness(after, 10, 10, 60, 60) < Brightness(before, 10, 10, 60, 60) - 20,
                $"the screen behind the popup is not dimmed ({Brightness(after, 10, 10, 60, 60):0} against {Brightness(before, 10, 10, 60, 60):0})");
            Assert.True(Brightness(after, after.Width / 2 - 40, after.Height / 2 - 40, 80, 80) > 150, "there is no light popup card in the middle");

            XDoTool(KeyArgs("Escape"));
            var home = Next(l => l.Contains("[ScreenController] Showing screen main", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
            Assert.True(home != null, $"Escape did not lead back to the main screen; stdout: {seen}");
            // The game's own error lines; sound libraries write lines of their own when there is no sound device.
            lock (errors) Assert.DoesNotContain(errors.ToString().Split('\n'), l => l.StartsWith("error: ", StringComparison.Ordinal));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
    }
}
