namespace Wortelo.WordSearch.Sheets;

/// <summary>Where a grid lies on the page: its top left corner and the side of one cell.</summary>
public readonly record struct GridRect(double X, double Y, double Cell, int Rows, int Cols)
{
    public double Width => Cell * Cols;

    public double Height => Cell * Rows;

    public double Right => X + Width;

    public double Bottom => Y + Height;
}
