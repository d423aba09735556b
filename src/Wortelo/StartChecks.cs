using Wortelo.WordSearch;

namespace Wortelo;

/// <summary>What must hold before a window opens: content to draw with, and folders that take the player's files and the capture.</summary>
public static class StartChecks
{
    /// <summary>Why the folder cannot serve as content, or null. Without its fonts the game would show no text at all.</summary>
    public static string? ContentProblem(string folder)
    {
        if (!Directory.Exists(folder)) return $"there is no content folder at {folder} (give one with --content-dir)";
        var regular = WordSearchTheme.Fonts.Regular;
        if (!File.Exists(Path.Combine(folder, "fonts", regular))) return $"{folder} is not a content folder: fonts/{regular} is missing";
        return null;
    }

    /// <summary>
    /// Why the data folder cannot take the player's files, or null: the folder itself and its "SaveFiles" folder
    /// (a file of that name would keep every save from being written, for the whole run).
    /// </summary>
    public static string? DataFolderProblem(string folder) =>
        FolderProblem(folder, "the data folder") ?? FolderProblem(Path.Combine(folder, "SaveFiles"), "the save folder");

    /// <summary>Why files could not be written to the folder, or null; <paramref name="what"/> names it in the message. Made when missing.</summary>
    public static string? FolderProblem(string folder, string what)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{what} {folder} cannot be written: {e.Message}";
        }
    }
}
