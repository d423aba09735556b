namespace Wortelo.WordSearch;

/// <summary>
/// Keeps the best attempt of sampling mode. Only a strictly higher score replaces the best, so an earlier
/// attempt wins ties; the search ends early only when a new best places every word asked for.
/// </summary>
public sealed class SampleSelection
{
    public float BestScore { get; private set; }

    public Board? BestBoard { get; private set; }

    public bool Beats(float score) => score > BestScore;

    /// <summary>Makes the board the best; returns true when it holds every word, so the search can end.</summary>
    public bool Take(Board board, float score, int wordsAsked)
    {
        BestBoard = board;
        BestScore = score;
        return board.wordPlacements.Count == wordsAsked;
    }
}
