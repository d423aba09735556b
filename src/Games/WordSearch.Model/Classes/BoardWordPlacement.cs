namespace Wortelo.WordSearch;

public partial class Board
{
    /// <summary>Where a word lies: its first cell and the row and column step to each next character.</summary>
    public class WordPlacement
    {
        public string word = string.Empty;
        public Cell startingPosition = new(0, 0);
        public int verticalDirection;
        public int horizontalDirection;

        public WordPlacement()
        {
        }

        public WordPlacement(string word, Cell startingPosition, int verticalDirection, int horizontalDirection)
        {
            this.word = word;
            this.startingPosition = startingPosition;
            this.verticalDirection = verticalDirection;
            this.horizontalDirection = horizontalDirection;
        }
    }
}
