namespace Wortelo.WordSearch.Sheets;

/// <summary>What a sheet is drawn with; units are points (1/72 inch) from the page's top left.</summary>
public interface ISheetCanvas
{
    void Line(double x1, double y1, double x2, double y2, double width, SheetColor color);

    void Rect(double x, double y, double width, double height, double lineWidth, SheetColor stroke, SheetColor? fill = null);

    /// <summary>A rounded bar of the given length and thickness centred on (cx, cy), turned by angle degrees.</summary>
    void Capsule(double cx, double cy, double length, double thickness, double angle, double lineWidth, SheetColor stroke, SheetColor? fill);

    /// <summary>One line of text, centred vertically in the box and aligned across it.</summary>
    void Text(string text, double x, double y, double width, double height, double size, bool bold, SheetColor color, TextAlign align);

    double Measure(string text, double size, bool bold);
}
