namespace Wortelo.WordSearch;

/// <summary>The size of a player's board and the directions its words run in.</summary>
public sealed record OwnBoardShape(int Rows, int Cols, OwnWordDirections Directions)
{
    public const int MinSide = 5;
    public const int MaxSide = 20;

    // Words share cells rarely on a fair board: leave the fill at least this share of the grid.
    private const double MostCellsForWords = 0.5;

    /// <summary>The directions a board of this shape lets words run in; null for all eight.</summary>
    public List<Board.WordDirection>? AllowedDirections => Directions switch
    {
        OwnWordDirections.Forward => [Board.WordDirection.Right, Board.WordDirection.Down],
        OwnWordDirections.Diagonal => [Board.WordDirection.Right, Board.WordDirection.Down, Board.WordDirection.DownRight, Board.WordDirection.UpRight],
        _ => null,
    };

    /// <summary>
    /// The smallest square board that holds the longest word and leaves room for the fill: forward-only
    /// boards need more room, as only two directions can take a word.
    /// </summary>
    public static OwnBoardShape Choose(IReadOnlyList<OwnWordEntry> words, OwnWordDirections directions)
    {
        int letters = words.Sum(w => w.Spelled.Length);
        int longest = words.Count == 0 ? 0 : words.Max(w => w.Spelled.Length);
        double share = directions == OwnWordDirections.Forward ? MostCellsForWords * 0.85 : MostCellsForWords;
        int side = Math.Max(MinSide, Math.Max(longest, (int)Math.Ceiling(Math.Sqrt(letters / share))));
        side = Math.Min(side, MaxSide);
        return new OwnBoardShape(side, side, directions);
    }

    /// <summary>"RxC" or "N" (a square), e.g. "10x12"; null when the text is no size in range.</summary>
    public static (int Rows, int Cols)? ParseSize(string text)
    {
        string[] parts = text.Trim().ToLowerInvariant().Replace('×', 'x').Split('x');
        if (parts.Length is < 1 or > 2)
        {
            return null;
        }
        var sides = new List<int>();
        foreach (string part in parts)
        {
            if (!int.TryParse(part.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int side) || side < MinSide || side > MaxSide)
            {
                return null;
            }
            sides.Add(side);
        }
        return sides.Count == 1 ? (sides[0], sides[0]) : (sides[0], sides[1]);
    }

    /// <summary>The next size to try when the words did not fit this one.</summary>
    public OwnBoardShape Larger() => this with { Rows = Math.Min(MaxSide, Rows + 2), Cols = Math.Min(MaxSide, Cols + 2) };

    public override string ToString() => $"{Rows}x{Cols}";
}
