namespace Wortelo.Framework;

/// <summary>A save file that could not be written, with the file's path and why; the cause is the inner exception.</summary>
public sealed class SaveWriteException(string path, string written, Exception cause) : IOException(cause.Message, cause)
{
    public string Path { get; } = path;

    /// <summary>A folder in the way is refused as "access denied", which would read as a read-only folder.</summary>
    public SaveFailure Reason { get; } = Directory.Exists(written) ? SaveFailure.Other : SaveFailures.Of(cause);
}
