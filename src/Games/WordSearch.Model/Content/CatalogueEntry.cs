namespace Wortelo.WordSearch.Content;

/// <summary>One category of the catalogue file, with its resources named as below the content folder.</summary>
public sealed record CatalogueEntry(
    int Position,
    string DisplayName,
    string ShowName,
    string SaveId,
    string Icon,
    IReadOnlyList<float> CategoryColor,
    string LockType,
    int UnlockAmount,
    string WordFile,
    string MarkFile,
    string SubFile,
    IReadOnlyList<string> LevelFiles);
