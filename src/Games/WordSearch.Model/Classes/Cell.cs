namespace Wortelo.WordSearch;

/// <summary>A grid position; rows grow downwards.</summary>
public class Cell
{
    public int row;
    public int col;

    public Cell(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public override string ToString() => $"({row},{col})";
}
