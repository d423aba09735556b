namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    /// <summary>A word starting at a cell in a direction must have <paramref name="letter"/> at <paramref name="index"/> if it reaches that far.</summary>
    public readonly record struct LetterReq(char letter, int index);
}
