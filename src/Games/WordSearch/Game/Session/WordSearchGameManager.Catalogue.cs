using Wortelo.Engine;
using Wortelo.PuzzlePack;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    public const int LevelsPerCategory = 10;

    public List<CategoryInfo> categoryInfos = new();
    public List<DifficultyInfo> difficultyInfos = new();

    /// <summary>Filler characters of generated boards.</summary>
    public string characters = GameSettings.DefaultCharacters;

    /// <summary>Words no generated board may show anywhere, not even by chance in its filler.</summary>
    public List<string> blockedWords = new();

    public CategoryFiles Files { get; } = new();

    /// <summary>The marked words of the category loaded last: level number → word → mark.</summary>
    public Dictionary<int, Dictionary<string, InfoData>> DicDates => Files.DicDates;

    /// <summary>The captions of the category loaded last, by level number.</summary>
    public Dictionary<int, string> DicSubtitle => Files.DicSubtitle;

    /// <summary>The category's words, in file order, without empty lines, repeats and words longer than <paramref name="maxLength"/>.</summary>
    public List<string> LoadWords(CategoryInfo categoryInfo, int maxLength) => CategoryFiles.LoadWords(categoryInfo, maxLength);

    /// <summary>Replaces <see cref="DicDates"/> with the category's mark file; reading stops silently at the first bad line.</summary>
    public void LoadMarkWords(CategoryInfo categoryInfo) => Files.LoadMarkWords(categoryInfo);

    /// <summary>Replaces <see cref="DicSubtitle"/> with the category's captions; the first caption of a level wins.</summary>
    public void LoadSubtitle(CategoryInfo categoryInfo) => Files.LoadSubtitle(categoryInfo);

    /// <summary>A new board from a level file; null (logged) when the file is missing or not a board.</summary>
    public Board? LoadLevelFile(TextAsset? levelFile) => CategoryFiles.LoadLevelFile(levelFile);

    /// <summary>The level's number across all categories: category position × 10 + level index + 1.</summary>
    public int getGlobalLevel() => CategoryIndex(ActiveCategoryInfo) * LevelsPerCategory + ActiveLevelIndex + 1;

    public int CategoryIndex(CategoryInfo? categoryInfo) => categoryInfo == null ? -1 : categoryInfos.IndexOf(categoryInfo);

    public override List<PackCategoryInfo> GetPackCategories()
    {
        var list = new List<PackCategoryInfo>(categoryInfos.Count);
        foreach (var category in categoryInfos) list.Add(new PackCategoryInfo { name = category.displayName });
        return list;
    }

    public override List<PackCategoryLevelInfo> GetPackCategoryLevels(int categoryIndex)
    {
        var list = new List<PackCategoryLevelInfo>();
        if (categoryIndex < 0 || categoryIndex >= categoryInfos.Count) return list;
        foreach (var _ in categoryInfos[categoryIndex].levelFiles) list.Add(new PackCategoryLevelInfo());
        return list;
    }

    public override void BeginLevel(int categoryIndex, int levelIndex)
    {
        if (categoryIndex < 0 || categoryIndex >= categoryInfos.Count)
        {
            Log.Error("[GameManager] BeginLevel: there is no category at " + categoryIndex);
            return;
        }
        if (SetupLevel(categoryInfos[categoryIndex], levelIndex)) OnPackLevelStarted?.Invoke();
    }
}
