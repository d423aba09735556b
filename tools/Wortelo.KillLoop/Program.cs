using System.Diagnostics;
using System.Globalization;
using Wortelo.KillLoop;

// Starts the game with the player bot on one data folder, kills it with SIGKILL at random moments (some while
// a save is being written, some during start-up), and after every kill checks that each save and settings file
// parses, that nothing recorded by a save before the kill is gone, and that the next start reaches the main
// screen with it. Prints one line per failure and a last line of figures; exit status 1 on any failure.
var options = KillLoopOptions.Parse(args);
if (options.Problem != null)
{
    Console.Error.WriteLine("killloop: " + options.Problem + "\n" + KillLoopOptions.Usage);
    return 2;
}
var game = typeof(Wortelo.AppArguments).Assembly.Location;
var data = options.DataDir ?? Path.Combine(Path.GetTempPath(), "wortelo-killloop-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(data);
var saves = Path.Combine(data, "SaveFiles");
var random = new Random(options.Seed);
var failures = new List<string>();
var clock = Stopwatch.StartNew();
int kills = 0, duringSave = 0, duringCommit = 0, atStart = 0, boards = 0, terms = 0, secondCopies = 0, staleRemoved = 0;
// Processes that were killed: their temporary files ("….PID.tmp") must be gone once the next start is under way.
var killed = new List<int>();
var disk = SaveSnapshot.Read(data);
// Keys come only with the last level of a category (the bot spends none): more keys than finished categories were paid twice.
var levelCounts = SaveSnapshot.LevelCounts(Wortelo.Engine.PlatformServices.ResolveContentFolder(options.ContentDir));

List<string> GameArguments(int boardsToPlay, int seed)
{
    var list = new List<string> { "--headless", "--autoplay", boardsToPlay.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture) };
    if (options.ContentDir != null) list.AddRange(["--content-dir", options.ContentDir]);
    return list;
}

bool SaveBeingWritten() =>
    Directory.EnumerateFiles(data, "settings.json*.tmp").Any() || (Directory.Exists(saves) && Directory.EnumerateFiles(saves, "*.tmp").Any());

List<string> StaleTemporaries() =>
    Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories)
        .Where(f => killed.Any(pid => f.EndsWith("." + pid.ToString(CultureInfo.InvariantCulture) + ".tmp", StringComparison.Ordinal)))
        // The loading scene's rehearsal data folders of killed starts.
        .Concat(Directory.EnumerateDirectories(Path.GetTempPath(), Wortelo.WordSearch.RehearsalFolders.Prefix + "*")
            .Where(f => killed.Any(pid => Path.GetFileName(f).StartsWith(Wortelo.WordSearch.RehearsalFolders.Prefix + pid.ToString(CultureInfo.InvariantCulture) + "-", StringComparison.Ordinal))))
        .ToList();

void Fail(string what)
{
    failures.Add(what);
    Console.WriteLine($"kill {kills}: {what}");
}

for (var k = 0; k < options.Kills && failures.Count == 0; k++)
{
    // Left over from a kill during a save: the game itself must remove them.
    var staleBefore = StaleTemporaries().Count;
    using var run = new GameRun(game, GameArguments(1_000_000, options.Seed * 1000 + k));
    var mode = k % 10 == 9 ? "start" : k % 10 == 4 ? "term" : k % 3 == 2 ? "save" : "random";
    var before = disk;
    if (mode == "start")
    {
        run.WaitFor("never", TimeSpan.FromMilliseconds(random.Next(50, 600)));
        atStart++;
    }
    else
    {
        var main = run.WaitFor("event", TimeSpan.FromSeconds(60));
        if (main == null)
        {
            Fail($"the game did not reach the main screen (exit {(run.HasExited ? run.ExitCode : -1)}): {run.Tail}");
            break;
        }
        var levels = main["levels_completed"]?.GetValue<int>() ?? -1;
        var keys = main["keys"]?.GetValue<int>() ?? -1;
        if (levels < disk.CompletedLevels || keys < disk.Keys)
            Fail($"the game started with {levels} levels and {keys} keys where its files hold {disk.CompletedLevels} and {disk.Keys}");
        if (StaleTemporaries() is { Count: > 0 } stale) Fail($"temporary files of killed runs are still there: {string.Join(", ", stale.Select(Path.GetFileName))}");
        else staleRemoved += staleBefore;
        if (k % 5 == 0)
        {
            // A second start on the folder while this one plays: refused at once, no file touched.
            run.WaitFor("category", TimeSpan.FromSeconds(30));
            using var second = new GameRun(game, ["--headless", "--frames", "30", "--data-dir", data]);
            if (!second.WaitForExit(TimeSpan.FromSeconds(30)) || second.ExitCode != 1)
                Fail($"a second copy on the data folder was not refused (exit {(second.HasExited ? second.ExitCode : -1)}): {second.Tail}");
            else if (!second.Tail.Contains("another copy of the game is running", StringComparison.Ordinal))
                Fail($"a second copy was refused without saying why: {second.Tail}");
            else secondCopies++;
        }
        if (mode == "term")
        {
            run.WaitFor("never", TimeSpan.FromMilliseconds(random.Next(500, 3000)));
            run.Terminate();
            var summary = run.WaitFor("summary", TimeSpan.FromSeconds(30));
            if (!run.WaitForExit(TimeSpan.FromSeconds(30)) || run.ExitCode != 143 || summary == null)
            {
                Fail($"SIGTERM did not end the game through its quit path (exit {(run.HasExited ? run.ExitCode : -1)}): {run.Tail}");
                break;
            }
            terms++;
            var saved = SaveSnapshot.Read(data);
            var seen = (summary["levels_completed"]?.GetValue<int>() ?? -1, summary["keys"]?.GetValue<int>() ?? -1);
            if ((saved.CompletedLevels, saved.Keys) != seen)
                Fail($"after SIGTERM the files hold {saved.CompletedLevels} levels and {saved.Keys} keys where the game had {seen.Item1} and {seen.Item2}");
            run.Drain();
            boards += run.Boards;
            foreach (var line in run.Errors) Fail("the game logged " + line);
            foreach (var p in saved.Problems) Fail(p);
            foreach (var l in disk.LostIn(saved)) Fail($"lost since the last start: {l}");
            disk = saved;
            continue;
        }
        if (mode == "random")
        {
            run.WaitFor("never", TimeSpan.FromMilliseconds(random.Next(0, 3000)));
            before = SaveSnapshot.Read(data);
        }
        else
        {
            before = SaveSnapshot.Read(data);
            var spin = Stopwatch.StartNew();
            while (!SaveBeingWritten() && spin.Elapsed < TimeSpan.FromSeconds(8) && !run.HasExited) Thread.Yield();
        }
    }
    run.Kill();
    kills++;
    killed.Add(run.Id);
    if (SaveBeingWritten()) duringSave++;
    // Killed while a save moved its files into place: the next start must finish it.
    if (File.Exists(Path.Combine(saves, Wortelo.Framework.SaveManager.CommitFileName))) duringCommit++;
    run.Drain();
    boards += run.Boards;
    foreach (var line in run.Errors) Fail("the game logged " + line);
    var after = SaveSnapshot.Read(data);
    foreach (var p in after.Problems) Fail(p);
    foreach (var l in before.LostIn(after)) Fail($"lost after a kill ({mode}): {l}");
    foreach (var l in disk.LostIn(after)) Fail($"lost since the last start: {l}");
    if (after.Keys > after.CompletedCategories(levelCounts))
        Fail($"{after.Keys} keys saved for {after.CompletedCategories(levelCounts)} finished categories after a kill ({mode})");
    disk = after;
}

// After all that the game must still play on to the end of a short run and leave cleanly.
if (failures.Count == 0)
{
    using var last = new GameRun(game, GameArguments(3, options.Seed));
    var summary = last.WaitFor("summary", TimeSpan.FromMinutes(3));
    if (summary == null || summary["ok"]?.GetValue<bool>() != true || !last.WaitForExit(TimeSpan.FromSeconds(30)) || last.ExitCode != 0)
        Fail($"the last run did not end well: {summary?.ToJsonString() ?? last.Tail}");
    boards += last.Boards;
    var end = SaveSnapshot.Read(data);
    foreach (var l in disk.LostIn(end)) Fail($"lost in the last run: {l}");
    disk = end;
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"kills\":{kills},\"during_save\":{duringSave},\"during_commit\":{duringCommit},\"at_start\":{atStart},\"sigterms\":{terms},\"second_copies_refused\":{secondCopies},\"stale_temporaries_removed\":{staleRemoved},\"boards\":{boards},\"levels_completed\":{disk.CompletedLevels},\"keys\":{disk.Keys},\"failures\":{failures.Count},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
if (failures.Count == 0 && options.DataDir == null && !options.Keep) Directory.Delete(data, recursive: true);
else if (failures.Count > 0) Console.WriteLine("data folder kept: " + data);
return failures.Count == 0 ? 0 : 1;
