/*
 * Carries out the ISheetCanvas calls on one PDF page's XGraphics, in the page's own points. Text
 * and Measure share the fonts cached by Font, so widths used for layout come from the font that is
 * drawn. SheetFontResolver must be installed before the first of these calls, because fonts are
 * requested by file path.
 */
using PdfSharp.Drawing;

namespace Wortelo.WordSearch.Sheets;

/// <summary>Draws a sheet page into a PDF page through PDFsharp; the fonts are embedded as subsets.</summary>
internal sealed class PdfSheetCanvas(XGraphics graphics, SheetFonts fonts) : ISheetCanvas
{
    /// <summary>
    /// Keyed by exact size and weight, since fitting a list measures many strings at each size it
    /// tries.
    /// </summary>
    private readonly Dictionary<(double, bool), XFont> cache = new();

    public void Line(double x1, double y1, double x2, double y2, double width, SheetColor color) =>
        graphics.DrawLine(new XPen(Colour(color), width), x1, y1, x2, y2);

    public void Rect(double x, double y, double width, double height, double lineWidth, SheetColor stroke, SheetColor? fill = null)
    {
        var pen = new XPen(Colour(stroke), lineWidth);
        if (fill is { } f)
        {
            graphics.DrawRectangle(pen, new XSolidBrush(Colour(f)), x, y, width, height);
        }
        else
        {
            graphics.DrawRectangle(pen, x, y, width, height);
        }
    }

    public void Capsule(double cx, double cy, double length, double thickness, double angle, double lineWidth, SheetColor stroke, SheetColor? fill)
    {
        // Moving the origin to the centre before turning makes the bar rotate about its own
        // middle; without the restore, later drawing would be shifted and turned too.
        var state = graphics.Save();
        graphics.TranslateTransform(cx, cy);
        graphics.RotateTransform(angle);
        var rect = new XRect(-length / 2, -thickness / 2, length, thickness);
        // PDFsharp takes the full width and height of the corner ellipse, not a radius, so the
        // thickness itself gives half-round ends.
        var round = new XSize(thickness, thickness);
        var pen = new XPen(Colour(stroke), lineWidth);
        if (fill is { } f)
        {
            graphics.DrawRoundedRectangle(pen, new XSolidBrush(Colour(f)), rect, round);
        }
        else
        {
            graphics.DrawRoundedRectangle(pen, rect, round);
        }
        graphics.Restore(state);
    }

    public void Text(string text, double x, double y, double width, double height, double size, bool bold, SheetColor color, TextAlign align)
    {
        var format = new XStringFormat
        {
            Alignment = align switch
            {
                TextAlign.Center => XStringAlignment.Center,
                TextAlign.Right => XStringAlignment.Far,
                _ => XStringAlignment.Near,
            },
            LineAlignment = XLineAlignment.Center,
        };
        graphics.DrawString(text, Font(size, bold), new XSolidBrush(Colour(color)), new XRect(x, y, width, height), format);
    }

    public double Measure(string text, double size, bool bold) => graphics.MeasureString(text, Font(size, bold)).Width;

    private XFont Font(double size, bool bold)
    {
        if (!cache.TryGetValue((size, bold), out var font))
        {
            // The path serves as the family name, which SheetFontResolver passes through and reads
            // as a file.
            string family = Path.GetFullPath(bold ? fonts.BoldFile : fonts.RegularFile);
            // Regular for both weights, because the boldness comes from the file chosen.
            font = new XFont(family, size, XFontStyleEx.Regular);
            cache[(size, bold)] = font;
        }
        return font;
    }

    /// <summary>
    /// PDFsharp expects alpha first, whereas SheetColor keeps it last.
    /// </summary>
    private static XColor Colour(SheetColor c) => XColor.FromArgb(c.A, c.R, c.G, c.B);
}
