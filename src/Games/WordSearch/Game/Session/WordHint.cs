namespace Wortelo.WordSearch;

/// <summary>Whether a word hint can be given now, and from which words it picks.</summary>
public readonly record struct WordHint(WordHint.Outcome Result, IReadOnlyList<string> Candidates)
{
    public enum Outcome
    {
        /// <summary>No board is being played, or the hint is cooling down: nothing happens.</summary>
        Unavailable,

        /// <summary>Every word is found: nothing happens.</summary>
        NothingLeft,

        /// <summary>The player has fewer hearts than the hint costs: a warning, nothing spent.</summary>
        HeartsShort,

        Given,
    }

    public static WordHint Decide(SessionState session, bool ready, int hearts, int cost)
    {
        if (session.ActiveBoard == null || !ready || session.ActiveGameState != WordSearchGameManager.GameState.BoardActive)
            return new WordHint(Outcome.Unavailable, []);
        var unfound = session.Unfound();
        if (unfound.Count == 0) return new WordHint(Outcome.NothingLeft, unfound);
        return new WordHint(hearts < cost ? Outcome.HeartsShort : Outcome.Given, unfound);
    }
}
