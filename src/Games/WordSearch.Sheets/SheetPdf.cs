/*
 * Builds one PDF from a list of worksheets in two passes, first the student pages and then the key
 * pages. Write checks its input and installs the font resolver before any page is made; Page then
 * gives each painter a fresh PDF page and canvas.
 */
using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Wortelo.WordSearch.Sheets;

/// <summary>A printable PDF: a student page for each board, then the answer keys in the same order.</summary>
public static class SheetPdf
{
    public static void Write(Stream output, IReadOnlyList<Worksheet> sheets, SheetOptions options)
    {
        if (sheets.Count == 0)
        {
            throw new ArgumentException("a sheet needs at least one board", nameof(sheets));
        }
        // Checked up front so that a missing font is reported by name before any drawing starts or
        // output is written.
        foreach (string file in new[] { options.Fonts.RegularFile, options.Fonts.BoldFile })
        {
            if (!File.Exists(file))
            {
                throw new FileNotFoundException($"the sheet's font {file} is missing", file);
            }
        }
        // Has to come before the first font is created, as PdfSheetCanvas asks for fonts by file
        // path.
        SheetFontResolver.Install();
        using var document = new PdfDocument();
        document.Info.Title = sheets[0].Title;
        document.Info.Creator = "Wortelo";
        foreach (var sheet in sheets)
        {
            Page(document, options, (painter) => painter.StudentPage(sheet, options.Meanings));
        }
        foreach (var sheet in sheets)
        {
            Page(document, options, (painter) => painter.KeyPage(sheet, options.Meanings));
        }
        // The caller owns the stream and can go on using it.
        document.Save(output, closeStream: false);
    }

    /// <summary>
    /// The graphics object is disposed as soon as the page is painted, so it is finished before the
    /// document is saved.
    /// </summary>
    private static void Page(PdfDocument document, SheetOptions options, Action<SheetPainter> paint)
    {
        var page = document.AddPage();
        page.Width = XUnit.FromPoint(options.Paper.Width);
        page.Height = XUnit.FromPoint(options.Paper.Height);
        using var graphics = XGraphics.FromPdfPage(page);
        paint(new SheetPainter(new PdfSheetCanvas(graphics, options.Fonts), options.Paper));
    }
}
