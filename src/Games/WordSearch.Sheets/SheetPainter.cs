/*
 * Composes worksheet pages and bare grid pictures on any ISheetCanvas, working from the top down.
 * Header returns the y where the grid starts, GridBox sizes the grid around the list's natural
 * height, and WordList fits the list into what remains below. Student and key pages share these
 * steps; the key adds Capsules before Grid. GridOnly skips the page layout and fills the given
 * size.
 */
namespace Wortelo.WordSearch.Sheets;

/// <summary>
/// Lays out and draws the two kinds of page: the student copy (title, name and date line, grid, words to find)
/// and the answer key (the same grid with every word's capsule).
/// </summary>
public sealed class SheetPainter(ISheetCanvas canvas, PaperSize paper)
{
    public const double Margin = 42;
    private const double TitleSize = 20;
    /// <summary>
    /// Keeps small boards from being blown up to the full page width.
    /// </summary>
    private const double MaxCell = 40;
    private const double MinListSize = 7;

    // Capsule colours cycle so neighbouring answers stay apart on a colour print and in grey.
    private static readonly SheetColor[] CapsuleColours =
    [
        new(231, 111, 81, 70), new(42, 157, 143, 70), new(233, 196, 106, 90), new(106, 76, 147, 60),
        new(69, 123, 157, 70), new(244, 162, 97, 80),
    ];

    /// <summary>
    /// 511.28 points on A4 and 528 on Letter.
    /// </summary>
    private double ContentWidth => paper.Width - 2 * Margin;

    public void StudentPage(Worksheet sheet, bool meanings)
    {
        double y = Header(sheet.Title, nameLine: true);
        var grid = GridBox(sheet.Board, y, ListHeight(sheet, meanings));
        Grid(sheet.Board, grid);
        WordList(sheet, meanings, grid.Bottom + 22);
    }

    public void KeyPage(Worksheet sheet, bool meanings)
    {
        double y = Header(sheet.Title + " — 정답", nameLine: false);
        var grid = GridBox(sheet.Board, y, ListHeight(sheet, meanings));
        // Painted before the letters and lines, so the coloured bars lie beneath them.
        Capsules(sheet.Board, grid);
        Grid(sheet.Board, grid);
        WordList(sheet, meanings, grid.Bottom + 22);
    }

    /// <summary>The grid alone, filling a picture of the given size (a PNG of the board).</summary>
    public void GridOnly(Board board, bool answers)
    {
        // A quarter cell of white around the grid, so its frame is not cut at the picture's edge.
        double cell = Math.Min(paper.Width / (board.cols + 0.5), paper.Height / (board.rows + 0.5));
        // Centring turns the spare half cell into equal borders: a 672-pixel picture of 10 columns
        // has 64-pixel cells and X = 16.
        var box = new GridRect((paper.Width - cell * board.cols) / 2, (paper.Height - cell * board.rows) / 2, cell, board.rows, board.cols);
        if (answers)
        {
            Capsules(board, box);
        }
        Grid(board, box);
    }

    /// <summary>
    /// Returns the top of the grid: 118 with the name line, 92 without it, so a key page has 26
    /// points more for its grid and list.
    /// </summary>
    private double Header(string title, bool nameLine)
    {
        double y = Margin;
        canvas.Text(Fit(title, TitleSize, true, ContentWidth), Margin, y, ContentWidth, 28, TitleSize, bold: true, SheetColor.Ink, TextAlign.Left);
        y += 34;
        if (nameLine)
        {
            const double size = 11;
            double half = ContentWidth / 2;
            Blank("이름", Margin, y, half - 16, size);
            Blank("날짜", Margin + half + 16, y, half - 16, size);
            y += 26;
        }
        canvas.Line(Margin, y, paper.Width - Margin, y, 0.8, SheetColor.CellLine);
        return y + 16;
    }

    /// <summary>A label and a line to write on.</summary>
    private void Blank(string label, double x, double y, double width, double size)
    {
        double labelWidth = canvas.Measure(label, size, bold: false) + 6;
        canvas.Text(label, x, y, labelWidth, 18, size, bold: false, SheetColor.Soft, TextAlign.Left);
        canvas.Line(x + labelWidth, y + 16, x + width, y + 16, 0.6, SheetColor.Soft);
    }

    /// <summary>
    /// Picks the largest square cell that suits the width, the height left by the list, and
    /// MaxCell. On an A4 student page with a 200-point list, room is 459.89; a 15 × 15 board could
    /// have 34.09 across but 30.66 down, so the cell is 30.66.
    /// </summary>
    private GridRect GridBox(Board board, double top, double listHeight)
    {
        double room = paper.Height - Margin - top - listHeight - 22;
        // The grid is offered at least 35% of the page height, even if a long list leaves less or
        // a negative room. The list then gets a smaller space, and WordList shrinks its type.
        double cell = Math.Min(MaxCell, Math.Min(ContentWidth / board.cols, Math.Max(room, paper.Height * 0.35) / board.rows));
        double x = (paper.Width - cell * board.cols) / 2;
        return new GridRect(x, top, cell, board.rows, board.cols);
    }

    private void Grid(Board board, GridRect box)
    {
        double size = box.Cell * 0.52;
        for (int r = 0; r < board.rows; r++)
        {
            for (int c = 0; c < board.cols; c++)
            {
                char ch = board.boardCharacters[r][c];
                canvas.Text(ch.ToString(), box.X + c * box.Cell, box.Y + r * box.Cell, box.Cell, box.Cell, size, bold: false, SheetColor.Ink, TextAlign.Center);
            }
        }
        for (int r = 1; r < board.rows; r++)
        {
            canvas.Line(box.X, box.Y + r * box.Cell, box.Right, box.Y + r * box.Cell, 0.5, SheetColor.CellLine);
        }
        for (int c = 1; c < board.cols; c++)
        {
            canvas.Line(box.X + c * box.Cell, box.Y, box.X + c * box.Cell, box.Bottom, 0.5, SheetColor.CellLine);
        }
        // Drawn last, so the heavier frame covers the ends of the inner lines.
        canvas.Rect(box.X, box.Y, box.Width, box.Height, 1.4, SheetColor.Frame);
    }

    private void Capsules(Board board, GridRect box)
    {
        int i = 0;
        foreach (var placement in board.wordPlacements)
        {
            // Spaces take no cell, and the distance runs between the centres of the first and last
            // letters: "우주 정거장" has five letters, so four steps.
            int steps = placement.word.Replace(" ", string.Empty).Length - 1;
            var start = placement.startingPosition;
            double x0 = box.X + (start.col + 0.5) * box.Cell;
            double y0 = box.Y + (start.row + 0.5) * box.Cell;
            double x1 = x0 + steps * placement.horizontalDirection * box.Cell;
            double y1 = y0 + steps * placement.verticalDirection * box.Cell;
            double thickness = box.Cell * 0.78;
            // One thickness is added so the round ends enclose the outer letters: four steps along
            // a row give 4 + 0.78 = 4.78 cells.
            double length = Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) + thickness;
            // With y growing downwards, a word running right and down has an angle of 45, which
            // both canvases turn clockwise.
            double angle = Math.Atan2(y1 - y0, x1 - x0) * 180 / Math.PI;
            var colour = CapsuleColours[i++ % CapsuleColours.Length];
            // The outline is opaque while the fill keeps its low alpha, so crossing answers remain
            // distinguishable.
            var stroke = colour with { A = 255 };
            canvas.Capsule((x0 + x1) / 2, (y0 + y1) / 2, length, thickness, angle, 1.2, stroke, colour);
        }
    }

    /// <summary>Height the word list takes at its natural size, so the grid leaves room for it.</summary>
    private double ListHeight(Worksheet sheet, bool meanings) => ListLayout.For(sheet.Words, meanings, ContentWidth, canvas, MinListSize, 12).Height;

    private void WordList(Worksheet sheet, bool meanings, double top)
    {
        // Uses the grid's real bottom, so any height the grid did not take is available to the
        // list. Fit starts from the same 12 points that ListHeight assumed.
        double room = paper.Height - Margin - top;
        var layout = ListLayout.Fit(sheet.Words, meanings, ContentWidth, room, canvas, MinListSize, 12);
        canvas.Text("찾을 단어", Margin, top, ContentWidth, layout.Size * 1.6, layout.Size + 1, bold: true, SheetColor.Ink, TextAlign.Left);
        // Skips the heading by the same 1.9 × size that ListLayout counts in its Height.
        layout.Draw(canvas, Margin, top + layout.Size * 1.9);
    }

    /// <summary>The text cut with an ellipsis to fit the width.</summary>
    private string Fit(string text, double size, bool bold, double width)
    {
        if (canvas.Measure(text, size, bold) <= width)
        {
            return text;
        }
        string cut = text;
        // Measures with the ellipsis included, and keeps at least one character however narrow the
        // width.
        while (cut.Length > 1 && canvas.Measure(cut + "…", size, bold) > width)
        {
            cut = cut[..^1];
        }
        return cut + "…";
    }
}
