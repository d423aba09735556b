namespace Wortelo.WordSearch;

/// <summary>
/// A word that can also be read somewhere other than its own placement. <paramref name="Mendable"/> is false
/// when the run consists only of placed cells, so no fill can remove it.
/// </summary>
public readonly record struct SecondReading(string Word, BoardReading Reading, bool Mendable)
{
    public override string ToString() =>
        $"\"{Word}\" can also be read at {Reading}" + (Mendable ? " (fill rounds used up)" : " (placed cells only)");
}
