namespace Wortelo.WordSearch;

/// <summary>Size and word limits of a generated board.</summary>
public sealed class DifficultyInfo
{
    public int boardRowSize;
    public int boardColumnSize;
    public int maxWords;
    public int maxWordLength;
}
