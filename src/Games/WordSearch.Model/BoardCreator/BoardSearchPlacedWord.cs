namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    /// <summary>A word placed by the attempt (spaces removed) with its start and direction.</summary>
    public readonly record struct PlacedWord(string word, int row, int col, Board.WordDirection direction);
}
