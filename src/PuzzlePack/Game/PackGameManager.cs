/*
 * Gives a game the plumbing a pack host needs, so that a subclass supplies only its categories,
 * its levels and the way to begin one. PuzzlePackGameManager fills the four properties while it
 * initialises; until then the info and both callbacks are null, so a game must allow for that when
 * it raises them.
 */
using System.Text.Json.Nodes;
using Wortelo.Framework;

namespace Wortelo.PuzzlePack;

/// <summary>Base of a game manager that a pack host can drive: keeps the host's four links and leaves the catalogue to the game.</summary>
public abstract class PackGameManager<T> : SaveableManager<T>, IPackGameManager where T : PackGameManager<T>
{
    private int packGameIndex;
    private PackGameInfo? packGameInfo;
    private Action<PackLevelCompleteData>? onPackLevelComplete;
    private Action? onPackLevelStarted;

    public virtual int PackGameIndex { get => packGameIndex; set => packGameIndex = value; }

    public virtual PackGameInfo? PackGameInfo { get => packGameInfo; set => packGameInfo = value; }

    public virtual Action<PackLevelCompleteData>? OnPackLevelComplete { get => onPackLevelComplete; set => onPackLevelComplete = value; }

    public virtual Action? OnPackLevelStarted { get => onPackLevelStarted; set => onPackLevelStarted = value; }

    public abstract List<PackCategoryInfo> GetPackCategories();

    public abstract List<PackCategoryLevelInfo> GetPackCategoryLevels(int categoryIndex);

    public abstract void BeginLevel(int categoryIndex, int levelIndex);

    /// <summary>
    /// Nothing is stored by default. A subclass with progress of its own overrides this together
    /// with LoadSaveData, which otherwise ignores whatever was saved.
    /// </summary>
    public override OrderedDictionary<string, object> Save() => new();

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
    }
}
