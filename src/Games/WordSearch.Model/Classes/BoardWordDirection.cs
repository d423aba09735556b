namespace Wortelo.WordSearch;

public partial class Board
{
    /// <summary>The eight directions a word can run in; the opposite of d is (d + 4) mod 8.</summary>
    public enum WordDirection
    {
        Up = 0,
        UpRight = 1,
        Right = 2,
        DownRight = 3,
        Down = 4,
        DownLeft = 5,
        Left = 6,
        UpLeft = 7,
        COUNT = 8,
    }

    /// <summary>Row step of each direction, by its value; rows grow downwards.</summary>
    public static ReadOnlySpan<int> RowSteps => [-1, -1, 0, 1, 1, 1, 0, -1];

    /// <summary>Column step of each direction, by its value; columns grow to the right.</summary>
    public static ReadOnlySpan<int> ColSteps => [0, 1, 1, 1, 0, -1, -1, -1];

    /// <summary>Row and column step of a direction.</summary>
    public static (int row, int col) Steps(WordDirection direction) =>
        (uint)direction < (uint)WordDirection.COUNT
            ? (RowSteps[(int)direction], ColSteps[(int)direction])
            : throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a direction");

    public static WordDirection Opposite(WordDirection direction) =>
        (WordDirection)(((int)direction + 4) % (int)WordDirection.COUNT);

    /// <summary>The direction with the given steps, or null when the steps are not one of the eight.</summary>
    public static WordDirection? DirectionOf(int rowStep, int colStep)
    {
        for (var d = WordDirection.Up; d < WordDirection.COUNT; d++)
        {
            if (RowSteps[(int)d] == rowStep && ColSteps[(int)d] == colStep)
            {
                return d;
            }
        }
        return null;
    }
}
