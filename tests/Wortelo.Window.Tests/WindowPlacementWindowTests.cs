/*
 * Starts the built game as a separate process and uses command-line X tools to read and change its
 * window. Each test starts the game on a data folder of its own, finds the window by process id,
 * then polls through Until, because the game and the X server answer in their own time. The
 * placement test runs the game twice on one folder, so settings.json is all that carries state
 * from the first run to the second. That file is read back only after the game has exited.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Wortelo.Window.Tests;

/// <summary>
/// The built game's window under the X server, moved, resized and switched to full screen from outside:
/// the next start opens it as it was left, and F11 brings the window back to its place.
/// </summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a fresh folder, which exists before
    /// the test body runs.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-xwindow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool Has(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    private static string XDoTool(params string[] args) => Tool("xdotool", args);

    /// <summary>
    /// Runs a tool to its end and returns its trimmed output. A non-zero exit code gives "" instead
    /// of a failure, so callers that poll can take it as "no answer yet" and ask again; only a tool
    /// that doesn't end fails the test here.
    /// </summary>
    private static string Tool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{tool} did not end: " + string.Join(' ', args));
        return p.ExitCode == 0 ? output.Trim() : "";
    }

    /// <summary>The display's width and height; a busy server has been seen to refuse the first question.</summary>
    private static int[] DisplaySize()
    {
        var answer = "";
        int[] size = [];
        bool Asked()
        {
            // The answer is kept outside the function so that the failure message can quote the
            // last one. Only two whole numbers count: "1280 720" gives [1280, 720], while ""
            // splits into one part and is asked again.
            var parts = (answer = XDoTool("getdisplaygeometry")).Split(' ');
            if (parts.Length != 2 || !parts.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))) return false;
            size = [.. parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture))];
            return true;
        }
        Assert.True(SpinWait.SpinUntil(Asked, TimeSpan.FromSeconds(10)), $"xdotool gave no display size (last answer \"{answer}\")");
        return size;
    }

    /// <summary>
    /// Parses lines of the form NAME=number, so "X=150" is stored as 150 under "X". Missing names
    /// read as 0: a failed query gives (0, 0, 0, 0), which equals none of the rectangles waited
    /// for, and polling goes on.
    /// </summary>
    private static (int X, int Y, int W, int H) Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in XDoTool("getwindowgeometry", "--shell", window).Split('\n'))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && int.TryParse(line.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) values[line[..eq]] = v;
        }
        return (values.GetValueOrDefault("X"), values.GetValueOrDefault("Y"), values.GetValueOrDefault("WIDTH"), values.GetValueOrDefault("HEIGHT"));
    }

    private Process Start(string data)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(AppArguments).Assembly.Location);
        // No --size and no capture: the window the player keeps. The frames give the test time to act, then it ends itself.
        foreach (var a in new[] { "--no-ads", "--data-dir", data, "--frames", "1200" }) start.ArgumentList.Add(a);
        var game = Process.Start(start)!;
        // The empty handlers keep both redirected pipes drained; a full pipe would block the game
        // on its next write.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits, while the game runs, until the condition holds; the game's own end is the clock's tick.</summary>
    private static bool Until(Process game, Func<bool> condition, int seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            // This wait is also the pause between two checks. If the game ends during it, the
            // condition gets one last check and the result returns at once, without using up the
            // remaining seconds.
            if (game.WaitForExit(150)) return condition();
        }
        return false;
    }

    private static string Window(Process game)
    {
        var id = "";
        // A search that fails or finds nothing gives "", whose first line is also "", so polling
        // continues until an id is printed.
        Assert.True(Until(game, () => (id = XDoTool("search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0]) != ""), "the game's window did not come");
        return id;
    }

    private static JsonObject Ints(string data) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["ints"]!;

    [SkippableFact]
    public void The_window_carries_the_game_icon_at_the_sizes_window_managers_pick_from()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs an X display (xvfb-run)");
        Skip.IfNot(Has("xdotool") && Has("xprop"), "needs xdotool and xprop (.ci/run installs them)");
        using var game = Start(Path.Combine(folder, "icon-data"));
        var window = Window(game);
        var icons = "";
        Assert.True(Until(game, () => (icons = Tool("xprop", "-len", "100000000", "-id", window, "_NET_WM_ICON")).Contains("Icon (", StringComparison.Ordinal)), "no icon on the window");
        // xprop cuts a long property short unless told its length; 256 × 256 alone is 64 K values.
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256 }) Assert.Contains($"Icon ({size} x {size})", icons, StringComparison.Ordinal);
        // Disposing a Process only releases the handle, so the game is ended here rather than left
        // to run out its frames.
        game.Kill();
    }

    [SkippableFact]
    public void The_window_opens_where_it_was_left_and_full_screen_survives_a_restart()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs an X display (xvfb-run)");
        Skip.IfNot(Has("xdotool"), "needs xdotool (.ci/run installs it)");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A windowed start at a known place: these four numbers must come back as the first
        // geometry.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{\"strings\":{\"consent_status\":\"obtained\",\"consent_personalized\":\"no\"}," +
            "\"ints\":{\"window_x\":150,\"window_y\":120,\"window_width\":600,\"window_height\":700,\"window_maximised\":0,\"window_fullscreen\":0}}");
        var screen = DisplaySize();

        using (var game = Start(data))
        {
            var window = Window(game);
            Assert.True(Until(game, () => Geometry(window) == (150, 120, 600, 700)), $"opened at {Geometry(window)}");
            XDoTool("windowmove", window, "320", "200");
            XDoTool("windowsize", window, "640", "720");
            // Move and resize are two requests, so this waits until both show. It also has to come
            // before F11, as this is the rectangle that must be remembered.
            Assert.True(Until(game, () => Geometry(window) == (320, 200, 640, 720)), $"moved to {Geometry(window)}");
            // The key goes to whichever window has the focus, so focus comes first.
            XDoTool("windowfocus", window);
            XDoTool("key", "F11");
            Assert.True(Until(game, () => Geometry(window) == (0, 0, screen[0], screen[1])), $"full screen is {Geometry(window)}");
            Assert.True(game.WaitForExit(120_000), "the game did not end");
            Assert.Equal(0, game.ExitCode);
        }
        var stored = Ints(data);
        // The game ended in full screen, yet the stored rectangle must be the windowed one, with
        // the flag at 1. The numbers differ from the seeded 150, 120, 600, 700, so they must have
        // been written during the run.
        Assert.Equal((320, 200, 640, 720, 1), ((int)stored["window_x"]!, (int)stored["window_y"]!, (int)stored["window_width"]!, (int)stored["window_height"]!, (int)stored["window_fullscreen"]!));

        using (var game = Start(data))
        {
            var window = Window(game);
            Assert.True(Until(game, () => Geometry(window) == (0, 0, screen[0], screen[1])), $"reopened at {Geometry(window)}");
            XDoTool("windowfocus", window);
            XDoTool("key", "F11");
            // This process has only been seen in full screen so far, so the rectangle it returns
            // to has to come from the settings file.
            Assert.True(Until(game, () => Geometry(window) == (320, 200, 640, 720)), $"back to a window at {Geometry(window)}");
            Assert.True(game.WaitForExit(120_000), "the game did not end");
        }
        Assert.Equal(0, (int)Ints(data)["window_fullscreen"]!);
    }
}
