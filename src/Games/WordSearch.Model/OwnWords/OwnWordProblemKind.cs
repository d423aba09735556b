namespace Wortelo.WordSearch;

/// <summary>What is wrong with a line of a player's word list (or with the list as a whole).</summary>
public enum OwnWordProblemKind
{
    /// <summary>The list has no word at all.</summary>
    Empty = 0,

    /// <summary>The same word as an earlier line (spaces and letter case aside).</summary>
    Duplicate = 1,

    /// <summary>A character a grid cell cannot hold: a control character or one beyond 16 bits (emoji).</summary>
    Unusable = 2,

    /// <summary>A character the game's font has no picture for.</summary>
    Undrawable = 3,

    /// <summary>Longer than the longest line of the chosen board.</summary>
    TooLong = 4,

    /// <summary>More words than a board takes; the extra lines are left out.</summary>
    TooMany = 5,

    /// <summary>One character only: it would read everywhere on the board.</summary>
    TooShort = 6,

    /// <summary>Spelled inside another word of the list: it reads twice on any board.</summary>
    InsideAnother = 7,
}
