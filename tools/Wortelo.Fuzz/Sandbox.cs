namespace Wortelo.Fuzz;

/// <summary>
/// The fuzzer's own folders under the temporary folder: a copy of the content (mutated in place, one file at a
/// time), the player's folder made by playing, and the folder a run plays on, reset from the player's before
/// each mutant.
/// </summary>
public sealed class Sandbox : IDisposable
{
    private Sandbox(string root)
    {
        Root = root;
        Content = Path.Combine(root, "content");
        Player = Path.Combine(root, "player");
        Run = Path.Combine(root, "run");
    }

    public string Root { get; }
    public string Content { get; }
    public string Player { get; }
    public string Run { get; }

    public static Sandbox Create(string contentSource)
    {
        var sandbox = new Sandbox(Path.Combine(Path.GetTempPath(), $"wortelo-fuzz-{Environment.ProcessId}-{Guid.NewGuid():N}"));
        CopyTree(contentSource, sandbox.Content);
        Directory.CreateDirectory(sandbox.Player);
        return sandbox;
    }

    /// <summary>The run folder becomes a fresh copy of the player's folder.</summary>
    public void ResetRun()
    {
        if (Directory.Exists(Run)) Directory.Delete(Run, true);
        CopyTree(Player, Run);
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder; nothing depends on it.
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }
}
