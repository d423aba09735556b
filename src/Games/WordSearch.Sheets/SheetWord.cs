namespace Wortelo.WordSearch.Sheets;

/// <summary>A word to find as the sheet lists it, with its meaning when the list gave one.</summary>
public sealed record SheetWord(string Word, string? Meaning = null);
