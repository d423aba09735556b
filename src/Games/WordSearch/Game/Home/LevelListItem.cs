/*
 * Fills a row from a zero-based level index, taking the active category and the level's state from
 * the game manager. Initialize and Removed do nothing, so Setup has to overwrite whatever a reused
 * row showed before.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>One level of the level list: its number, the category's icon and exactly one of done, locked or play.</summary>
public sealed class LevelListItem : RecyclableListItem<int>
{
    public Text? numberText;

    /// <summary>The level's title with its number across all categories ("레벨 23").</summary>
    public Text? titleText;
    public Image? categoryIcon;
    public GameObject? completedIcon;
    public GameObject? lockedIcon;
    public GameObject? playIcon;

    public int level = -1;

    public override void Initialize(int dataObject) { }

    public override void Setup(int dataObject)
    {
        level = dataObject;
        // All three go off first, since a reused row may still show its former level's icon;
        // without an active category none comes back on.
        completedIcon?.SetActive(false);
        lockedIcon?.SetActive(false);
        playIcon?.SetActive(false);
        if (numberText != null) numberText.Content = (dataObject + 1).ToString(CultureInfo.InvariantCulture);
        var manager = WordSearchGameManager.Instance;
        var category = manager?.ActiveCategoryInfo;
        if (manager == null || category == null) return;
        if (categoryIcon != null) categoryIcon.Sprite = category.icon;
        if (titleText != null)
        {
            // If LevelsPerCategory were 20, index 2 in the category at index 1 would give 1 * 20 +
            // 2 + 1 = 23.
            var global = manager.CategoryIndex(category) * WordSearchGameManager.LevelsPerCategory + dataObject + 1;
            titleText.Content = manager.tranLang("game_title1", manager.langidx).Replace("@", global.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // Completed is tested before locked, so it wins if both hold.
        if (manager.IsLevelCompleted(category, dataObject)) completedIcon?.SetActive(true);
        else if (manager.IsLevelLocked(category, dataObject)) lockedIcon?.SetActive(true);
        else playIcon?.SetActive(true);
    }

    public override void Removed() { }
}
