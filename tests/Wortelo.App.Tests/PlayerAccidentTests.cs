using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Wortelo.App.Tests;

/// <summary>
/// Ordinary accidents around the running game, played on the built executable with the bot at the controls: a
/// second start on the same data folder, a signal from the desktop or the terminal, files that are not files.
/// </summary>
public sealed class PlayerAccidentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-accident-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The game started with the given arguments; its stdout lines as they come.</summary>
    private sealed class Game : IDisposable
    {
        private readonly BlockingCollection<string> lines = new();

        public Game(params string[] args) : this(_ => { }, args)
        {
        }

        public Game(Action<ProcessStartInfo> setUp, params string[] args)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            setUp(start);
            start.ArgumentList.Add(typeof(AppArguments).Assembly.Location);
            foreach (var arg in args) start.ArgumentList.Add(arg);
            Process = new Process { StartInfo = start };
            Process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) lines.CompleteAdding();
                else lines.Add(e.Data);
            };
            Process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (Stderr) Stderr.Add(e.Data);
            };
            Process.Start();
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }
        public List<string> Stderr { get; } = new();

        /// <summary>The next stdout JSON line that has the key; null when the game ended first or a minute passed.</summary>
        public JsonObject? WaitFor(string key)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                if (!lines.TryTake(out var line, 100))
                {
                    if (lines.IsCompleted) return null;
                    continue;
                }
                if (line.StartsWith('{') && JsonNode.Parse(line) is JsonObject json && json.ContainsKey(key)) return json;
            }
            return null;
        }

        public int End()
        {
            Assert.True(Process.WaitForExit(60_000), "the game did not end");
            Process.WaitForExit();
            return Process.ExitCode;
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill();
            Process.Dispose();
        }
    }

    private string[] Bot(int seed) => ["--headless", "--autoplay", "100000", "--data-dir", folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private Dictionary<string, (long, DateTime, string)> Files() =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(p => p, p => File.Exists(p) ? (new FileInfo(p).Length, File.GetLastWriteTimeUtc(p), p.EndsWith(".lock", StringComparison.Ordinal) ? "" : File.ReadAllText(p)) : (0L, Directory.GetLastWriteTimeUtc(p), ""));

    /// <summary>Completed levels and keys as the saved files hold them.</summary>
    private (int levels, int keys) Saved()
    {
        var saves = Path.Combine(folder, "SaveFiles");
        var game = JsonNode.Parse(File.ReadAllText(Path.Combine(saves, "wordsearch.json")))!;
        var levels = game["last_completed_levels"]!.AsArray().Sum(e => e!["index"]!.GetValue<int>() + 1);
        var keys = JsonNode.Parse(File.ReadAllText(Path.Combine(saves, "currencies.json")))!["amounts"]!["keys"]!.GetValue<int>();
        return (levels, keys);
    }

    [Fact]
    public void A_second_start_on_the_same_data_folder_says_so_in_one_line_and_touches_no_file()
    {
        // An idle copy on the home screen: after its first frames it writes nothing until its periodic save.
        using var first = new Game("--headless", "--frames", "100000000", "--scene", "WordSearch", "--data-dir", folder);
        var settings = Path.Combine(folder, "settings.json");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(settings), TimeSpan.FromSeconds(30)), "the first copy did not start");
        var before = Files();

        using var second = new Game("--headless", "--frames", "30", "--data-dir", folder);
        var status = second.End();

        Assert.Equal(1, status);
        Assert.Equal([$"wortelo: another copy of the game is running on the data folder {folder}"], second.Stderr);
        Assert.Equal(before, Files());
        Assert.False(first.Process.HasExited);

        // Once the first has gone, a start on the folder is a start like any other.
        first.Process.Kill();
        first.Process.WaitForExit();
        using var third = new Game("--headless", "--frames", "3", "--data-dir", folder);
        Assert.Equal(0, third.End());
    }

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("HUP", 1)]
    [InlineData("INT", 2)]
    public void A_signal_saves_the_progress_of_the_moment_and_ends_with_the_signal_s_status(string signal, int number)
    {
        using var game = new Game(Bot(2));
        for (var boards = 0; boards < 4; boards++) Assert.NotNull(game.WaitFor("category"));

        using (var kill = Process.Start("kill", ["-" + signal, game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var summary = game.WaitFor("summary");
        var status = game.End();

        Assert.Equal(128 + number, status);
        Assert.NotNull(summary);
        // Everything the bot saw done is in the files, not only what the last periodic save caught.
        Assert.Equal((summary!["levels_completed"]!.GetValue<int>(), summary["keys"]!.GetValue<int>()), Saved());
        Assert.True(Saved().levels >= 4);
    }

    [SkippableFact]
    public void The_display_going_away_saves_the_game_and_ends_it_with_one_line()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb"), "needs Xvfb");
        // An X server of the test's own, on a display number nobody uses.
        var number = Enumerable.Range(500, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", [$":{number}", "-screen", "0", "1280x1024x24"]) { RedirectStandardError = true })!;
        Assert.True(SpinWait.SpinUntil(() => File.Exists($"/tmp/.X11-unix/X{number}"), TimeSpan.FromSeconds(20)), "Xvfb did not start");
        try
        {
            using var game = new Game(s => s.Environment["DISPLAY"] = $":{number}", "--autoplay", "100000", "--data-dir", folder, "--seed", "5");
            var board = game.WaitFor("category");
            Assert.NotNull(board);

            server.Kill();
            var status = game.End();

            Assert.Equal(1, status);
            Assert.Single(game.Stderr, l => l.StartsWith("wortelo: ", StringComparison.Ordinal));
            Assert.Contains($"wortelo: the connection to the display :{number} was lost; the game was saved", game.Stderr);
            // At least the board the bot reported, which no periodic save may have caught yet.
            Assert.True(Saved().levels >= board!["level"]!.GetValue<int>(), $"saved {Saved()} after the board {board.ToJsonString()}");
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("SaveFiles/wordsearch.json")]
    [InlineData("SaveFiles/save.commit")]
    public void A_fifo_in_place_of_a_player_s_file_is_refused_by_name_and_the_game_plays_on(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();

        using var game = new Game("--headless", "--frames", "120", "--scene", "WordSearch", "--data-dir", folder);
        var status = game.End();

        Assert.Equal(0, status);
        Assert.Contains(game.Stderr, l => l.Contains($"{path} is a FIFO, not a regular file", StringComparison.Ordinal));
    }
}
