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
int kills = 0, duringSave = 0, duringCommit = 0, atStart = 0, boards = 0;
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
    File.Exists(Path.Combine(data, "settings.json.tmp")) || (Directory.Exists(saves) && Directory.EnumerateFiles(saves, "*.tmp").Any());

void Fail(string what)
{
    failures.Add(what);
    Console.WriteLine($"kill {kills}: {what}");
}

for (var k = 0; k < options.Kills && failures.Count == 0; k++)
{
    // Left over from a kill during a save: the next save writes them anew.
    foreach (var tmp in Directory.EnumerateFiles(data, "*.tmp", SearchOption.AllDirectories)) File.Delete(tmp);
    using var run = new GameRun(game, GameArguments(1_000_000, options.Seed * 1000 + k));
    var mode = k % 10 == 9 ? "start" : k % 3 == 2 ? "save" : "random";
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
    $"{{\"kills\":{kills},\"during_save\":{duringSave},\"during_commit\":{duringCommit},\"at_start\":{atStart},\"boards\":{boards},\"levels_completed\":{disk.CompletedLevels},\"keys\":{disk.Keys},\"failures\":{failures.Count},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}"));
if (failures.Count == 0 && options.DataDir == null && !options.Keep) Directory.Delete(data, recursive: true);
else if (failures.Count > 0) Console.WriteLine("data folder kept: " + data);
return failures.Count == 0 ? 0 : 1;
