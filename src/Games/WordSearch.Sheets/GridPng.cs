/*
 * Renders one board's grid as a PNG by giving SheetPainter a Skia surface in place of a page.
 * Write sizes the picture from the board, wraps the surface in a SkiaSheetCanvas, lets GridOnly
 * draw and encodes a snapshot into the caller's stream, which it leaves open.
 */
using SkiaSharp;

namespace Wortelo.WordSearch.Sheets;

/// <summary>A PNG picture of a board's grid, optionally with the answers' capsules.</summary>
public static class GridPng
{
    public static void Write(Stream output, Board board, SheetFonts fonts, bool answers = false, int cellPixels = 64)
    {
        if (board.rows < 1 || board.cols < 1)
        {
            throw new ArgumentException("the board has no cells", nameof(board));
        }
        // The extra half cell each way becomes GridOnly's border: 10 columns at 64 pixels give 64
        // × 10.5 = 672.
        int width = (int)Math.Ceiling(cellPixels * (board.cols + 0.5));
        int height = (int)Math.Ceiling(cellPixels * (board.rows + 0.5));
        using var regular = SKTypeface.FromFile(fonts.RegularFile) ?? throw new FileNotFoundException($"the sheet's font {fonts.RegularFile} cannot be read", fonts.RegularFile);
        using var bold = SKTypeface.FromFile(fonts.BoldFile) ?? throw new FileNotFoundException($"the sheet's font {fonts.BoldFile} cannot be read", fonts.BoldFile);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no {width} × {height} picture could be made");
        // A new surface starts transparent, and GridOnly paints no background of its own.
        surface.Canvas.Clear(SKColors.White);
        new SheetPainter(new SkiaSheetCanvas(surface.Canvas, regular, bold), new PaperSize("png", width, height)).GridOnly(board, answers);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        data.SaveTo(output);
    }
}
