namespace Wortelo;

/// <summary>
/// One running copy of the game per data folder: an advisory lock on a file in the folder, held for the life of
/// the process. The system lets go of it however the process ends (a kill included), so no stale lock outlives it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wortelo.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when another process holds it (<paramref name="held"/>
    /// true) or when the file cannot be made (<paramref name="problem"/> says why); nothing in the folder is changed then.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool held, out string? problem)
    {
        held = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // An exclusive share is an flock on Linux and macOS and a share lock on Windows; the file is never written.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path) && IsHeld(e))
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the lock file {path} cannot be made: {e.Message}";
            return null;
        }
    }

    // EWOULDBLOCK on Unix (11 on Linux, 35 on macOS), a sharing or lock violation on Windows.
    private static bool IsHeld(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021)
                                                  || e.Message.Contains("being used by another process", StringComparison.OrdinalIgnoreCase);

    public void Dispose() => file.Dispose();
}
