namespace Wortelo.Engine;

/// <summary>
/// Vertical metrics of a font's OS/2 table, in font units. Cap and x height are 0 when the table is older than version 2.
/// </summary>
public readonly record struct Os2Metrics(
    int TypoAscender,
    int TypoDescender,
    int TypoLineGap,
    int WinAscent,
    int WinDescent,
    int CapHeight,
    int XHeight,
    bool UseTypoMetrics);
