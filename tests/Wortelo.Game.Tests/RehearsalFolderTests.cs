/*
 * Creates folders of various names and ages under a temporary root of its own, then checks which
 * of them RehearsalFolders.RemoveLeftOvers deletes and which it keeps.
 */
using System.Diagnostics;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>The rehearsal's throw-away data folders: those of starts that were killed go at the next start, live ones stay.</summary>
public sealed class RehearsalFolderTests : IDisposable
{
    /// <summary>
    /// Ages are set against this fixed time, which is also passed to RemoveLeftOvers, so the result
    /// does not hang on the clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string root = Directory.CreateTempSubdirectory("wortelo-temp-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private string Make(string name, TimeSpan age)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(path, "SaveFiles"));
        File.WriteAllText(Path.Combine(path, "settings.json"), "{}");
        // The time has to be set last, because creating entries in the folder changes it.
        Directory.SetLastWriteTimeUtc(path, Now - age);
        return path;
    }

    [Fact]
    public void Folders_of_ended_starts_are_removed_and_those_of_running_ones_kept()
    {
        int ended;
        // A process that has run and ended yields an id that belonged to a real start.
        using (var gone = Process.Start("true")!)
        {
            gone.WaitForExit();
            ended = gone.Id;
        }
        // Goes although it is two minutes old, since the process in its name has ended.
        var killed = Make($"{RehearsalFolders.Prefix}{ended}-0123abcd", TimeSpan.FromMinutes(2));
        var mine = Make(Path.GetFileName(RehearsalFolders.NewPath(root)), TimeSpan.Zero);
        // Process 1 runs as long as the system does, so three days of age do not matter.
        var running = Make($"{RehearsalFolders.Prefix}1-4567ef", TimeSpan.FromDays(3));
        // These names carry no process id, so age decides: two hours is old enough to go, five
        // minutes is not.
        var oldUnnamed = Make(RehearsalFolders.Prefix + Guid.NewGuid().ToString("N"), TimeSpan.FromHours(2));
        var freshUnnamed = Make(RehearsalFolders.Prefix + Guid.NewGuid().ToString("N"), TimeSpan.FromMinutes(5));
        var other = Make("wortelo-test-0123", TimeSpan.FromDays(3));

        Assert.Equal(2, RehearsalFolders.RemoveLeftOvers(Now, root));

        Assert.False(Directory.Exists(killed));
        Assert.False(Directory.Exists(oldUnnamed));
        Assert.All(new[] { mine, running, freshUnnamed, other }, f => Assert.True(Directory.Exists(f), f));
    }
}
