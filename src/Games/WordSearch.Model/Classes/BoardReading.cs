namespace Wortelo.WordSearch;

/// <summary>A straight run of cells that spells a word: first cell, step and length.</summary>
public readonly record struct BoardReading(int Row, int Col, int RowStep, int ColStep, int Length)
{
    public int EndRow => Row + (Length - 1) * RowStep;

    public int EndCol => Col + (Length - 1) * ColStep;

    /// <summary>True when both runs cover the same cells, in either order.</summary>
    public bool SameCells(BoardReading other)
    {
        if (Length != other.Length)
        {
            return false;
        }
        if (Row == other.Row && Col == other.Col && (Length == 1 || (RowStep == other.RowStep && ColStep == other.ColStep)))
        {
            return true;
        }
        return Row == other.EndRow && Col == other.EndCol && RowStep == -other.RowStep && ColStep == -other.ColStep;
    }

    public bool Contains(int row, int col)
    {
        for (int i = 0; i < Length; i++)
        {
            if (Row + i * RowStep == row && Col + i * ColStep == col)
            {
                return true;
            }
        }
        return false;
    }

    public static BoardReading Of(Board.WordPlacement placement) => new(
        placement.startingPosition.row,
        placement.startingPosition.col,
        placement.verticalDirection,
        placement.horizontalDirection,
        placement.word.Length);

    /// <summary>The cells as "(r,c)" pairs, first to last.</summary>
    public override string ToString()
    {
        var parts = new string[Length];
        for (int i = 0; i < Length; i++)
        {
            parts[i] = $"({Row + i * RowStep},{Col + i * ColStep})";
        }
        return string.Join(" ", parts);
    }
}
