namespace Wortelo.Fuzz;

/// <summary>
/// One reader of a file: the file (relative to the data folder or the content folder), the names a log line
/// may call it by, and what is played after the scene has started, so the reader's result is used.
/// </summary>
public sealed record ReaderTarget(
    string Name,
    string What,
    ReaderGroup Group,
    string RelativePath,
    FileFormat Format,
    IReadOnlyList<string> NamedAs,
    Action<GameSession> Play)
{
    /// <summary>Whether the content tool's board check reads the file too.</summary>
    public bool BoardFile { get; init; }
}
