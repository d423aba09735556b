namespace Wortelo.WordSearch;

/// <summary>
/// The fair board made from a player's words (null when none could be made), the shape it has (or the last one
/// tried), the seed that made it, and, when no board came, the word spelled inside another word that no seed
/// and no size can mend.
/// </summary>
public sealed record OwnBoardOutcome(Board? Board, OwnBoardShape Shape, int Seed, OwnWordProblem? Unmendable = null)
{
    public bool Stopped { get; init; }

    /// <summary>The size to suggest when the words did not fit, or null when no larger board exists.</summary>
    public OwnBoardShape? Suggested => Board == null && Unmendable == null && Shape.Larger() != Shape ? Shape.Larger() : null;
}
