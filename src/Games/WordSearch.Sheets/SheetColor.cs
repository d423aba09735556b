/*
 * Holds one RGBA colour, opaque unless an alpha is given, together with the shared tones for text,
 * tick boxes, grid lines and the grid's frame.
 */
namespace Wortelo.WordSearch.Sheets;

/// <summary>A colour of a printed sheet, 8 bits a channel.</summary>
public readonly record struct SheetColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly SheetColor Ink = new(40, 44, 52);
    public static readonly SheetColor Soft = new(96, 104, 116);
    public static readonly SheetColor CellLine = new(150, 156, 166);
    public static readonly SheetColor Frame = new(60, 66, 76);
    public static readonly SheetColor White = new(255, 255, 255);
}
