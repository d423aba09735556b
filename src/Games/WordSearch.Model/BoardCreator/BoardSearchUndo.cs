namespace Wortelo.WordSearch;

public partial class BoardSearch
{
    /// <summary>One change to the working grid, with the value it replaced.</summary>
    public readonly struct Undo
    {
        public enum Type
        {
            Letter = 0,
            CanPlaceWord = 1,
            MaxWordLength = 2,
            LetterReq = 3,
        }

        public readonly int row;
        public readonly int col;
        public readonly Board.WordDirection direction;
        public readonly Type type;

        /// <summary>The previous character, bool (0/1) or int; unused for a letter requirement.</summary>
        public readonly int obj;

        public Undo(int row, int col, Board.WordDirection direction, Type type, int obj)
        {
            this.row = row;
            this.col = col;
            this.direction = direction;
            this.type = type;
            this.obj = obj;
        }
    }
}
