using SkiaSharp;

namespace Wortelo.WordSearch.Sheets;

/// <summary>Says whether a sheet's regular face has a character, so a list is told before it prints boxes.</summary>
public sealed class SheetGlyphs(SheetFonts fonts) : IDisposable
{
    private readonly SKTypeface? face = SKTypeface.FromFile(fonts.RegularFile);

    public bool CanDraw(char ch) => face != null && face.ContainsGlyph(ch);

    public void Dispose() => face?.Dispose();
}
