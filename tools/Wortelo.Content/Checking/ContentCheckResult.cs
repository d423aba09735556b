/*
 * Carries the outcome of a content check, the faults together with counts of what was read, and
 * renders the counts and the number of faults as one line.
 */
namespace Wortelo.Content.Checking;

/// <summary>Every fault found, and what was read.</summary>
public sealed record ContentCheckResult(
    IReadOnlyList<string> Faults,
    int Categories,
    int Levels,
    int Words,
    int Meanings,
    int PerLevelMeanings,
    int Keys,
    int RandomWords)
{
    public string Summary =>
        $"check-content: categories={Categories} levels={Levels} words={Words} meanings={Meanings} " +
        $"per-level meanings={PerLevelMeanings} keys={Keys} random words={RandomWords}; {Faults.Count} faults";
}
