/*
 * Chooses how ISheetCanvas.Text places a line across its box.
 */
namespace Wortelo.WordSearch.Sheets;

public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
