using System.Diagnostics;
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The rehearsal's throw-away data folders in the system's temporary folder: named with the process that made
/// them, so that a start can remove those of starts that were killed before they cleaned up.
/// </summary>
public static class RehearsalFolders
{
    public const string Prefix = "wortelo-rehearsal-";

    /// <summary>Folders of earlier versions carried no process; one older than this is surely no live rehearsal's.</summary>
    public static readonly TimeSpan UnnamedAge = TimeSpan.FromHours(1);

    /// <summary>A new folder's path for this process.</summary>
    public static string NewPath(string? root = null) =>
        Path.Combine(root ?? Path.GetTempPath(), $"{Prefix}{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}");

    /// <summary>Removes the folders whose process has ended; returns how many went.</summary>
    public static int RemoveLeftOvers(DateTime utcNow, string? root = null)
    {
        var removed = 0;
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(root ?? Path.GetTempPath(), Prefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var folder in folders)
        {
            if (!LeftOver(folder, utcNow)) continue;
            try
            {
                Directory.Delete(folder, recursive: true);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"[LoadingSceneMgmt] Could not remove the rehearsal folder {folder}: {e.Message}");
            }
        }
        return removed;
    }

    private static bool LeftOver(string folder, DateTime utcNow)
    {
        var rest = Path.GetFileName(folder)[Prefix.Length..];
        var dash = rest.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0 && int.TryParse(rest.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
            return pid != Environment.ProcessId && !Running(pid);
        return utcNow - Directory.GetLastWriteTimeUtc(folder) > UnnamedAge;
    }

    private static bool Running(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
