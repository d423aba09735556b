namespace Wortelo.WordSearch.Sheets;

/// <summary>How sheets are printed.</summary>
public sealed record SheetOptions
{
    public PaperSize Paper { get; init; } = PaperSize.A4;

    /// <summary>Print the meanings beside the words where the list has them.</summary>
    public bool Meanings { get; init; } = true;

    public required SheetFonts Fonts { get; init; }
}
