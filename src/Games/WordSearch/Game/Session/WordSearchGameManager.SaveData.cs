using System.Text.Json.Nodes;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    /// <summary>The progress tables, which make the game's save file.</summary>
    public GameProgress Progress { get; }

    /// <summary>Boards opened in this run, progress included, by board key.</summary>
    public Dictionary<string, Board> BoardsInProgress => Progress.BoardsInProgress;

    /// <summary>Stored boards not opened yet in this run, kept as parsed JSON.</summary>
    public Dictionary<string, JsonNode> SavedBoards => Progress.SavedBoards;

    /// <summary>Index of the highest completed level per category saveId.</summary>
    public Dictionary<string, int> LastCompletedLevels => Progress.LastCompletedLevels;

    public HashSet<string> UnlockedCategories => Progress.UnlockedCategories;

    /// <summary>Counts the openings of the game screen; kept, not used for any decision.</summary>
    public int NumLevelsTillAd
    {
        get => Progress.NumLevelsTillAd;
        set => Progress.NumLevelsTillAd = value;
    }

    /// <summary>"{saveId}_{levelIndex}"; the casual board of a category has level index -1.</summary>
    public static string GetSaveKey(CategoryInfo categoryInfo, int levelIndex) => GameProgress.GetSaveKey(categoryInfo, levelIndex);

    public override OrderedDictionary<string, object> Save() => Progress.Save();

    /// <summary>
    /// Applies the stored tables. A table the file lacks, or an element of the wrong shape, is logged and
    /// skipped; everything else loads.
    /// </summary>
    public override void LoadSaveData(bool exists, JsonNode? saveData) => Progress.Load(exists, saveData);

    /// <summary>The board in progress of a level: this run's, else the stored one (moved into this run's table), else null.</summary>
    public Board? GetSavedBoard(CategoryInfo categoryInfo, int levelIndex) => Progress.GetSavedBoard(categoryInfo, levelIndex);

    public void SetBoardInProgress(Board board, CategoryInfo categoryInfo, int levelIndex) => Progress.SetBoardInProgress(board, categoryInfo, levelIndex);

    /// <summary>Whether the category has a casual board to continue; asking opens a stored one.</summary>
    public bool HasSavedCasualBoard(CategoryInfo categoryInfo) => GetSavedBoard(categoryInfo, -1) != null;
}
