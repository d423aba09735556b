namespace Wortelo.WordSearch;

/// <summary>How words may run on a player's board.</summary>
public enum OwnWordDirections
{
    /// <summary>Left to right and top to bottom only: for young children.</summary>
    Forward = 0,

    /// <summary>Forward and the two diagonals that read left to right.</summary>
    Diagonal = 1,

    /// <summary>All eight, backwards included.</summary>
    All = 2,
}
