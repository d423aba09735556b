using System.Runtime.InteropServices;

namespace Wortelo.Engine;

/// <summary>
/// Whether a path is a plain file that can be read to its end. Opening a FIFO for reading waits for a writer
/// forever, and a device never ends: readers of the player's files and of content look here first.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;

    /// <summary>What the path is when it is there but not a regular file ("a FIFO", "a folder", …); null for a regular file or nothing at all.</summary>
    public static string? Refusal(string path)
    {
        if (OperatingSystem.IsLinux() && ModeOf(path) is { } mode)
        {
            return (mode & 0xF000) switch
            {
                0x8000 => null,
                0x4000 => "a folder",
                0x1000 => "a FIFO",
                0x2000 => "a character device",
                0x6000 => "a block device",
                0xC000 => "a socket",
                _ => "not a regular file",
            };
        }
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return null;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? "a device" : null;
    }

    /// <summary>True for a regular file; for anything else there it logs one line naming the path and what it is.</summary>
    public static bool CanRead(string path, string tag)
    {
        if (Refusal(path) is not { } what) return true;
        Log.Error($"[{tag}] {path} is {what}, not a regular file; it is not read");
        return false;
    }

    // The file type bits of the path (links followed), or null when it is not there or cannot be asked.
    private static int? ModeOf(string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            unsafe
            {
                fixed (byte* p = buffer)
                    if (statx(AtFdCwd, path, 0, StatxType, p) != 0) return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer[ModeOffset..]);
    }

    // The kernel's struct statx has the same layout on every architecture, unlike struct stat.
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
