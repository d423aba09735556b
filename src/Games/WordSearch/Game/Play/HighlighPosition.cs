namespace Wortelo.WordSearch;

/// <summary>Whether the grid draws its word highlights over the letters or under them.</summary>
public enum HighlighPosition
{
    AboveLetters = 0,
    BelowLetters = 1,
}
