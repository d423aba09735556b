namespace Wortelo.Framework;

/// <summary>Sorts the failure of a write into what the player can act on: a full disk, a folder that cannot be written, anything else.</summary>
public static class SaveFailures
{
    // errno values on Linux and macOS, and the Windows errors, as the runtime puts them in HResult.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int MacQuotaExceeded = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static SaveFailure Of(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            if (x is UnauthorizedAccessException) return SaveFailure.ReadOnly;
            if (x is not IOException) continue;
            switch (x.HResult)
            {
                case NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull:
                    return SaveFailure.DiskFull;
                case MacQuotaExceeded when OperatingSystem.IsMacOS():
                    return SaveFailure.DiskFull;
                case ReadOnlyFileSystem or WindowsWriteProtect:
                    return SaveFailure.ReadOnly;
            }
        }
        return SaveFailure.Other;
    }

    public static string Describe(SaveFailure failure) => failure switch
    {
        SaveFailure.DiskFull => "the disk is full",
        SaveFailure.ReadOnly => "the save folder cannot be written",
        _ => "the files cannot be written",
    };
}
