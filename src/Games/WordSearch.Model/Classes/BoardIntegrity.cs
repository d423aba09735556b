namespace Wortelo.WordSearch;

/// <summary>
/// Whether a board read from a file can be played: a grid of its stated size, each word once, and each word's
/// letters at its placement inside the grid. The JSON form itself checks none of this; a board that fails here
/// would break the grid or could never be finished.
/// </summary>
public static class BoardIntegrity
{
    /// <summary>Larger than any level or generated board; a grid beyond it is a damaged number.</summary>
    public const int MaxSide = 30;

    /// <summary>The first thing that keeps the board from being played, or null.</summary>
    public static string? Problem(Board board)
    {
        if (board.rows < 1 || board.cols < 1 || board.rows > MaxSide || board.cols > MaxSide)
            return $"a grid of {board.rows} × {board.cols} is not from 1 × 1 to {MaxSide} × {MaxSide}";
        if (board.boardCharacters.Count != board.rows)
            return $"the grid has {board.boardCharacters.Count} rows, not {board.rows}";
        for (var r = 0; r < board.rows; r++)
        {
            if (board.boardCharacters[r].Count != board.cols) return $"row {r} has {board.boardCharacters[r].Count} cells, not {board.cols}";
        }
        if (board.words.Count == 0) return "there are no words";
        // Looked up by form, not searched: a damaged file may hold a hundred thousand words.
        var placements = new Dictionary<string, Board.WordPlacement>(StringComparer.Ordinal);
        foreach (var p in board.wordPlacements) placements.TryAdd(Form(p.word), p);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in board.words)
        {
            var form = Form(word);
            if (form.Length == 0) return "a word is empty";
            if (!seen.Add(form)) return $"\"{word}\" is listed twice";
            if (!placements.TryGetValue(form, out var placement)) return $"\"{word}\" has no placement";
            if (!StandsAt(board, form, placement)) return $"\"{word}\" does not stand at its placement";
        }
        return null;
    }

    private static string Form(string word) => word.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant();

    private static bool StandsAt(Board board, string form, Board.WordPlacement placement)
    {
        int dr = placement.verticalDirection, dc = placement.horizontalDirection;
        if (dr is < -1 or > 1 || dc is < -1 or > 1 || (dr == 0 && dc == 0 && form.Length > 1)) return false;
        long row = placement.startingPosition.row, col = placement.startingPosition.col;
        for (var k = 0; k < form.Length; k++, row += dr, col += dc)
        {
            if (row < 0 || row >= board.rows || col < 0 || col >= board.cols) return false;
            if (char.ToUpperInvariant(board.boardCharacters[(int)row][(int)col]) != form[k]) return false;
        }
        return true;
    }
}
