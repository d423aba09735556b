/*
 * Carries zero-based indices from a finished level to the pack host, which uses them to record
 * progress and find the next level.
 */
namespace Wortelo.PuzzlePack;

/// <summary>Which level of which game was completed.</summary>
public sealed class PackLevelCompleteData
{
    public int packGameIndex;
    public int categoryIndex;
    public int levelIndex;

    public PackLevelCompleteData(int packGameIndex, int categoryIndex, int levelIndex)
    {
        this.packGameIndex = packGameIndex;
        this.categoryIndex = categoryIndex;
        this.levelIndex = levelIndex;
    }
}
