using Wortelo.WordSearch;

namespace Wortelo.Bot;

/// <summary>
/// The rules of progress that hold across the whole game: a completed level never becomes uncompleted, an opened
/// category never closes, and finishing a category opens the next one.
/// </summary>
public sealed class ProgressWatch
{
    private readonly Dictionary<string, int> last = new(StringComparer.Ordinal);
    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);

    public string? Broken { get; private set; }

    /// <summary>Levels completed in the whole game, as the game manager holds them.</summary>
    public static int CompletedLevels(WordSearchGameManager m)
    {
        var n = 0;
        foreach (var category in m.categoryInfos)
            if (m.LastCompletedLevels.TryGetValue(category.saveId, out var index)) n += Math.Min(index, category.levelFiles.Count - 1) + 1;
        return n;
    }

    /// <summary>The first category that is open and not finished: the card a player taps to go on. Null when none is left.</summary>
    public static CategoryInfo? NextCategory(WordSearchGameManager m)
    {
        foreach (var category in m.categoryInfos)
            if (!m.IsCategoryLocked(category) && !m.AllLevelsComplete(category)) return category;
        return null;
    }

    public void Check(WordSearchGameManager m, string when)
    {
        if (Broken != null) return;
        foreach (var (id, index) in last)
        {
            if (!m.LastCompletedLevels.TryGetValue(id, out var now) || now < index)
            {
                Broken = $"{when}: the last completed level of {id} went from {index} to {(m.LastCompletedLevels.TryGetValue(id, out var n) ? n : -1)}";
                return;
            }
        }
        foreach (var id in unlocked)
        {
            if (!m.UnlockedCategories.Contains(id))
            {
                Broken = $"{when}: the category {id} was open and is locked again";
                return;
            }
        }
        for (var i = 0; i + 1 < m.categoryInfos.Count; i++)
        {
            var category = m.categoryInfos[i];
            var next = m.categoryInfos[i + 1];
            if (m.AllLevelsComplete(category) && m.IsCategoryLocked(next))
            {
                Broken = $"{when}: {category.saveId} is finished but {next.saveId} did not open";
                return;
            }
        }
        foreach (var (id, index) in m.LastCompletedLevels) last[id] = index;
        foreach (var id in m.UnlockedCategories) unlocked.Add(id);
    }

    /// <summary>After a progress board: its level must now count as completed.</summary>
    public void CheckCompleted(WordSearchGameManager m, CategoryInfo category, int levelIndex)
    {
        if (Broken == null && !m.IsLevelCompleted(category, levelIndex))
            Broken = $"level {levelIndex + 1} of {category.saveId} was finished but is not recorded as completed";
        Check(m, $"after level {levelIndex + 1} of {category.saveId}");
    }
}
