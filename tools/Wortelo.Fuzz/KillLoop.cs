using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.Fuzz;

/// <summary>
/// Starts the game on a data folder of its own, lets it play, and kills it with SIGKILL: half the time at a
/// random moment, half the time as a save file is being written. After every kill each save file and the
/// settings must parse, no completed level recorded in a save before the kill may be missing, the next start
/// must reach the home screen with every level of the files, and play must go on finishing levels.
/// </summary>
public sealed class KillLoop(FuzzOptions options, TextWriter output)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    // A file the game kept aside is reported once, at the kill after which it appeared.
    private readonly HashSet<string> reportedAside = new(StringComparer.Ordinal);

    /// <summary>The sum of (last completed level + 1) over the categories: what a save can only add to.</summary>
    public static int Levels(IReadOnlyDictionary<string, int> lastCompleted) => lastCompleted.Values.Sum(v => v + 1);

    public bool Run()
    {
        var content = PlatformServices.ResolveContentFolder(options.ContentDir);
        var data = Path.Combine(Path.GetTempPath(), $"wortelo-kill-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var random = new Random(options.Seed);
        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        int kills = 0, duringWrite = 0, saved = 0, stalled = 0;
        var levels = CatalogueFile.Parse(File.ReadAllText(Path.Combine(content, "catalogue.json"))).Entries.Sum(e => e.LevelFiles.Count);
        try
        {
            for (var k = 0; k < options.Kills; k++)
            {
                // A temporary file a kill left stays until its save comes again: only a new or rewritten one counts.
                var leftOver = TemporaryFiles(data);
                using var game = Start(data, content, k);
                var ready = game.WaitFor(KillLoopPlayer.Ready, 60_000);
                if (ready == null)
                {
                    faults.Add($"start {k + 1}: the game did not reach the home screen: {game.Tail()}");
                    game.Kill();
                    continue;
                }
                var started = ReadField(ready, "levels");
                if (!ready.Contains("screen=main", StringComparison.Ordinal)) faults.Add($"start {k + 1}: the game started on another screen: {ready}");
                if (started < saved) faults.Add($"start {k + 1}: the game started with {started} completed levels; the files held {saved}");

                var atWrite = k % 2 == 1;
                if (atWrite) game.WaitFor(KillLoopPlayer.Writing, 10_000);
                else game.WaitFor("\0", random.Next(20, 1500));
                var before = Progress(data, out _);
                game.Kill();
                kills++;

                var interrupted = TemporaryFiles(data).Any(t => !leftOver.TryGetValue(t.Key, out var written) || written != t.Value);
                if (interrupted) duringWrite++;
                var after = Progress(data, out var unreadable);
                faults.AddRange(unreadable.Select(u => $"kill {kills}{(atWrite ? " (as a save was written)" : "")}: {u}"));
                if (after < before) faults.Add($"kill {kills}: the files hold {after} completed levels; before the kill they held {before}");
                // What the run logged as a warning or an error: after a kill, a save store that found a file it could not read, say.
                // The generator's notes on a board it made say nothing about the files.
                foreach (var line in game.Lines(KillLoopPlayer.Logged).Select(l => l[KillLoopPlayer.Logged.Length..]).Where(l => !l.StartsWith("[BoardCreator]", StringComparison.Ordinal)))
                    faults.Add($"run {k + 1}: {line}");
                saved = Math.Max(saved, after);
                // The game plays dozens of levels a second: runs in a row that finish none mean it is stuck.
                stalled = !atWrite && after == started && after < levels ? stalled + 1 : atWrite ? stalled : 0;
                if (!atWrite && stalled == 6) faults.Add($"kill {kills}: six runs in a row finished no level; the game is stuck at {after} of {levels} levels");
                if ((k + 1) % 10 == 0) output.WriteLine($"[kill-loop] {k + 1} kills, {duringWrite} during a save, {saved} levels, {faults.Count} faults, {clock.Elapsed.TotalSeconds:0} s");
            }
        }
        finally
        {
            try
            {
                // --keep keeps the player's folder as the last kill left it, to look into.
                if (options.Keep != null) Directory.Move(data, Path.Combine(options.Keep, Path.GetFileName(data)));
                else Directory.Delete(data, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"wortelo-fuzz: could not remove {data}: {e.Message}");
            }
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "kill loop: {0} kills ({1} with a save file half written), {2} completed levels kept, {3} faults, {4:0.0} s", kills, duringWrite, saved, faults.Count, clock.Elapsed.TotalSeconds));
        foreach (var fault in faults.Take(20)) output.WriteLine("  " + fault);
        return faults.Count == 0;
    }

    private static Dictionary<string, DateTime> TemporaryFiles(string data) =>
        Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);

    private static int ReadField(string line, string name)
    {
        var at = line.IndexOf(name + "=", StringComparison.Ordinal);
        if (at < 0) return -1;
        var digits = new string(line[(at + name.Length + 1)..].TakeWhile(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>Completed levels in the game manager's save file; every save and settings file that does not parse is listed.</summary>
    private int Progress(string data, out List<string> unreadable)
    {
        unreadable = new List<string>();
        var levels = 0;
        var files = new List<string>();
        var saves = Path.Combine(data, "SaveFiles");
        if (Directory.Exists(saves)) files.AddRange(Directory.EnumerateFiles(saves, "*.json"));
        var settings = Path.Combine(data, "settings.json");
        if (File.Exists(settings)) files.Add(settings);
        foreach (var file in files)
        {
            JsonNode? root;
            try
            {
                root = JsonNode.Parse(StrictUtf8.GetString(File.ReadAllBytes(file)));
            }
            catch (Exception e) when (e is JsonException or ArgumentException)
            {
                unreadable.Add($"{Path.GetFileName(file)} does not parse: {e.Message}");
                continue;
            }
            catch (IOException e)
            {
                // Read while the game writes it in place: only a game that writes over its files in place gets here.
                unreadable.Add($"{Path.GetFileName(file)} could not be read: {e.Message}");
                continue;
            }
            if (root is not JsonObject obj)
            {
                unreadable.Add($"{Path.GetFileName(file)} holds no JSON object");
                continue;
            }
            if (obj["last_completed_levels"] is JsonArray completed)
                levels = completed.OfType<JsonObject>().Sum(e => e["index"] is JsonValue v && v.TryGetValue(out int i) ? i + 1 : 0);
        }
        foreach (var bad in Directory.EnumerateFiles(data, "*.bad*", SearchOption.AllDirectories))
            if (reportedAside.Add(bad)) unreadable.Add($"the game put {Path.GetFileName(bad)} aside");
        return levels;
    }

    private Child Start(string data, string content, int k)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(KillLoop).Assembly.Location);
        foreach (var arg in new[] { "--play-on", data, "--content-dir", content, "--seed", (options.Seed + k).ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        return new Child(Process.Start(start)!);
    }

    /// <summary>A running game and the lines it has printed, read on threads of their own.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly BlockingCollection<string> fresh = new();
        private readonly ConcurrentQueue<string> all = new();

        public Child(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                all.Enqueue(e.Data);
                fresh.Add(e.Data);
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) all.Enqueue(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>The next line that starts with <paramref name="prefix"/>, or null when none comes in time.</summary>
        public string? WaitFor(string prefix, int milliseconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.ElapsedMilliseconds < milliseconds)
            {
                if (!fresh.TryTake(out var line, (int)Math.Max(1, milliseconds - clock.ElapsedMilliseconds))) return null;
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
            }
            return null;
        }

        public IEnumerable<string> Lines(string prefix) => all.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

        public string Tail() => string.Join(" | ", all.TakeLast(8));

        /// <summary>SIGKILL, as the system ends a process it has to.</summary>
        public void Kill()
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
            process.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            process.Dispose();
            fresh.Dispose();
        }
    }
}
