namespace Wortelo.WordSearch;

/// <summary>One word-search puzzle: the grid, the hidden words, where they lie and the player's progress.</summary>
public partial class Board
{
    /// <summary>Marks an empty cell while a board is being built; a finished board holds none.</summary>
    public const char BlankChar = '\0';

    public int rows;
    public int cols;
    public List<string> words = new();
    public List<List<char>> boardCharacters = new();
    public List<WordPlacement> wordPlacements = new();
    public int difficultyIndex = -1;
    public HashSet<string> foundWords = new();
    public HashSet<char> letterHintsUsed = new();

    /// <summary>
    /// A new board with the same size, word strings, placement objects and characters, but with rows of its own,
    /// no difficulty and no progress.
    /// </summary>
    public Board Copy()
    {
        var copy = new Board
        {
            rows = rows,
            cols = cols,
            words = new List<string>(words),
            wordPlacements = new List<WordPlacement>(wordPlacements),
            boardCharacters = new List<List<char>>(boardCharacters.Count),
        };
        foreach (var row in boardCharacters)
        {
            copy.boardCharacters.Add(new List<char>(row));
        }
        return copy;
    }
}
