namespace Wortelo.WordSearch;

/// <summary>
/// A word that can also be read somewhere other than its own placement, or, when <paramref name="Forbidden"/>,
/// a word that must not be readable at all (another word of the category, an unpleasant word).
/// <paramref name="Mendable"/> is false when the run consists only of placed cells, so no fill can remove it.
/// </summary>
public readonly record struct SecondReading(string Word, BoardReading Reading, bool Mendable, bool Forbidden = false)
{
    public override string ToString() =>
        $"\"{Word}\" can {(Forbidden ? "" : "also ")}be read at {Reading}" + (Mendable ? " (fill rounds used up)" : " (placed cells only)");

    /// <summary>The other placed word whose cells hold the whole reading, or null: no seed can mend that.</summary>
    public string? InsideOtherWord(Board board)
    {
        foreach (var placement in board.wordPlacements)
        {
            if (placement.word == Word)
            {
                continue;
            }
            var other = BoardReading.Of(placement);
            bool all = true;
            for (int i = 0; i < Reading.Length && all; i++)
            {
                all = other.Contains(Reading.Row + i * Reading.RowStep, Reading.Col + i * Reading.ColStep);
            }
            if (all)
            {
                return placement.word;
            }
        }
        return null;
    }
}
