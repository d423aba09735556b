/*
 * Carries out the ISheetCanvas calls on an SKCanvas, narrowing the layout's doubles to floats.
 * Shapes are filled first and outlined second, with a short-lived paint for each. Text and Measure
 * take their font from one cache, so measured and drawn widths agree. The caller owns the canvas
 * and both typefaces and must keep them alive while this object is in use.
 */
using SkiaSharp;

namespace Wortelo.WordSearch.Sheets;

/// <summary>Draws a sheet onto a Skia canvas, one point to one pixel times the canvas's scale.</summary>
internal sealed class SkiaSheetCanvas(SKCanvas canvas, SKTypeface regular, SKTypeface boldFace) : ISheetCanvas
{
    /// <summary>
    /// One font for each size and weight, reused by measuring and drawing.
    /// </summary>
    private readonly Dictionary<(double, bool), SKFont> fonts = new();

    public void Line(double x1, double y1, double x2, double y2, double width, SheetColor color)
    {
        using var paint = Stroke(color, width);
        canvas.DrawLine((float)x1, (float)y1, (float)x2, (float)y2, paint);
    }

    public void Rect(double x, double y, double width, double height, double lineWidth, SheetColor stroke, SheetColor? fill = null)
    {
        var rect = SKRect.Create((float)x, (float)y, (float)width, (float)height);
        if (fill is { } f)
        {
            using var brush = Fill(f);
            canvas.DrawRect(rect, brush);
        }
        // The outline follows the fill; in the other order the fill would cover the inner half of
        // the stroke.
        using var pen = Stroke(stroke, lineWidth);
        canvas.DrawRect(rect, pen);
    }

    public void Capsule(double cx, double cy, double length, double thickness, double angle, double lineWidth, SheetColor stroke, SheetColor? fill)
    {
        // Translate, then rotate, so the bar turns about its centre; Restore brings back the
        // caller's coordinates.
        canvas.Save();
        canvas.Translate((float)cx, (float)cy);
        canvas.RotateDegrees((float)angle);
        // Skia takes a corner radius, so half the thickness makes the ends half round.
        var rect = new SKRoundRect(SKRect.Create((float)(-length / 2), (float)(-thickness / 2), (float)length, (float)thickness), (float)(thickness / 2));
        if (fill is { } f)
        {
            using var brush = Fill(f);
            canvas.DrawRoundRect(rect, brush);
        }
        using var pen = Stroke(stroke, lineWidth);
        canvas.DrawRoundRect(rect, pen);
        canvas.Restore();
    }

    public void Text(string text, double x, double y, double width, double height, double size, bool bold, SheetColor color, TextAlign align)
    {
        var font = Font(size, bold);
        float measured = font.MeasureText(text);
        float left = align switch
        {
            TextAlign.Center => (float)(x + (width - measured) / 2),
            TextAlign.Right => (float)(x + width - measured),
            _ => (float)x,
        };
        var metrics = font.Metrics;
        // Skia draws from the baseline, and its ascent is negative. In a box of height 40 at y =
        // 0, with ascent -12 and descent 4, the baseline is 20 + 4 = 24; the text then spans 12 to
        // 28, centred on 20.
        float baseline = (float)(y + height / 2 - (metrics.Ascent + metrics.Descent) / 2);
        using var paint = Fill(color);
        // Left here for every alignment, because the starting x has already been worked out above.
        canvas.DrawText(text, left, baseline, SKTextAlign.Left, font, paint);
    }

    public double Measure(string text, double size, bool bold) => Font(size, bold).MeasureText(text);

    private SKFont Font(double size, bool bold)
    {
        if (!fonts.TryGetValue((size, bold), out var font))
        {
            // Subpixel placement keeps fractional positions and widths, which the layout's
            // half-point sizes produce.
            font = new SKFont(bold ? boldFace : regular, (float)size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            fonts[(size, bold)] = font;
        }
        return font;
    }

    /// <summary>
    /// The new paint belongs to the caller, which disposes it; the same holds for Fill.
    /// </summary>
    private static SKPaint Stroke(SheetColor c, double width) => new()
    {
        Color = new SKColor(c.R, c.G, c.B, c.A),
        Style = SKPaintStyle.Stroke,
        StrokeWidth = (float)width,
        IsAntialias = true,
    };

    private static SKPaint Fill(SheetColor c) => new()
    {
        Color = new SKColor(c.R, c.G, c.B, c.A),
        Style = SKPaintStyle.Fill,
        IsAntialias = true,
    };
}
