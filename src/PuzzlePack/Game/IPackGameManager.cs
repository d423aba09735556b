namespace Wortelo.PuzzlePack;

/// <summary>What a game offers a pack host: its categories and levels, a way to start one, and two callbacks the host sets.</summary>
public interface IPackGameManager
{
    int PackGameIndex { get; set; }

    PackGameInfo? PackGameInfo { get; set; }

    Action<PackLevelCompleteData>? OnPackLevelComplete { get; set; }

    Action? OnPackLevelStarted { get; set; }

    List<PackCategoryInfo> GetPackCategories();

    List<PackCategoryLevelInfo> GetPackCategoryLevels(int categoryIndex);

    /// <summary>Sets up the level in the game; the host shows the game's screen itself.</summary>
    void BeginLevel(int categoryIndex, int levelIndex);
}
