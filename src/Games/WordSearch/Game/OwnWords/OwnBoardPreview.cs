/*
 * Draws a board as a grid of lettered panels inside a given area. Show first runs Clear, so at
 * most one grid is held, and activates the object last; Clear drops the grid and hides the object.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>A made board shown before it is played: its grid of letters, as large as the area lets it be.</summary>
public sealed class OwnBoardPreview : Component
{
    public RectTransform? area;
    public TextStyle letterStyle = TextStyle.Body with { Bold = true };
    public Color cellColor = WordSearchTheme.Palette.Surface;

    private GameObject? grid;

    public Board? Shown { get; private set; }

    public void Show(Board board)
    {
        Clear();
        // Clear has already run, so without an area the preview stays hidden and Shown stays null.
        if (area == null) return;
        Shown = board;
        var size = area.Rect.size;
        // The tighter direction decides: 10 columns and 12 rows in 900 by 1000 give min(90, 83.3),
        // so 83, with a gap of 5 and faces of 78.
        float cell = MathF.Floor(MathF.Min(size.X / board.cols, size.Y / board.rows));
        // Reached when the area has no size yet or less than one unit per cell.
        if (cell <= 0) cell = 40;
        float gap = MathF.Max(1f, MathF.Round(cell * 0.06f));
        grid = area.GameObject.Grid("grid", Place.Center(cell * board.cols, cell * board.rows), new GridCells
        {
            Cell = new Vector2(cell - gap, cell - gap),
            Spacing = new Vector2(gap, gap),
            Columns = board.cols,
        });
        var style = letterStyle with { Size = MathF.Round(cell * 0.52f) };
        for (int r = 0; r < board.rows; r++)
        {
            for (int c = 0; c < board.cols; c++)
            {
                var face = grid.Panel("cell", Place.Item(), PanelStyle.Surface with { Color = cellColor, Radius = Math.Max(4, (int)(cell * 0.16f)), RaycastTarget = false });
                var letter = face.Label("letter", board.boardCharacters[r][c].ToString(), Place.Fill, style);
                letter.WordWrap = false;
            }
        }
        GameObject.SetActive(true);
    }

    public void Clear()
    {
        Shown = null;
        if (grid != null) GameObject.Destroy(grid);
        grid = null;
        GameObject.SetActive(false);
    }
}
