/*
 * Lists the active category's levels as zero-based indexes, building the list handler once and
 * reusing it on later shows. The category must be made active on the game manager before Show,
 * because the rows and the tap handler read it from there too.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The screen "levels": the levels of the active category in a recycled list; a tap starts any level that is open.</summary>
public sealed class LevelListScreen : Framework.Screen
{
    /// <summary>Makes one level row under the object it is given.</summary>
    public Func<GameObject, LevelListItem>? itemFactory;
    public Vector2 itemSize;
    public RectTransform? listContainer;
    public ScrollRect? listScroll;
    public Text? headingText;

    private RecyclableListHandler<int>? levelList;

    public RecyclableListHandler<int>? LevelList => levelList;

    public override void Show(bool back, bool immediate, object?[]? data)
    {
        base.Show(back, immediate, data);
        var category = WordSearchGameManager.Instance?.ActiveCategoryInfo;
        if (headingText != null) headingText.Content = category?.displayName ?? "";
        // Coming back refreshes the rows without rebuilding the indexes, so a level finished
        // meanwhile can change its icon.
        if (back && levelList != null)
        {
            levelList.Refresh();
            return;
        }
        var levels = new List<int>();
        // No active category counts as zero levels and gives an empty list.
        for (var i = 0; i < (category?.levelFiles.Count ?? 0); i++) levels.Add(i);
        if (levelList != null)
        {
            levelList.UpdateDataObjects(levels);
            return;
        }
        // With a scene reference missing, levelList stays null and the next Show tries again.
        if (itemFactory == null || listContainer == null || listScroll == null) return;
        levelList = new RecyclableListHandler<int>(levels, itemFactory, itemSize, listContainer, listScroll) { OnListItemClicked = OnLevelListItemClicked };
        levelList.Setup();
    }

    public void OnLevelListItemClicked(int levelIndex)
    {
        var manager = WordSearchGameManager.Instance;
        var category = manager?.ActiveCategoryInfo;
        // The row only draws its lock, so a tap on a locked level is stopped here.
        if (manager == null || category == null || manager.IsLevelLocked(category, levelIndex)) return;
        manager.StartLevel(category, levelIndex);
    }
}
