namespace Wortelo.WordSearch.Sheets;

/// <summary>One board to print: its grid and placements, the words as listed, and a title.</summary>
public sealed record Worksheet(Board Board, IReadOnlyList<SheetWord> Words, string Title);
