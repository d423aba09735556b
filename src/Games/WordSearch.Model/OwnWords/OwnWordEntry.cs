namespace Wortelo.WordSearch;

/// <summary>A word of a player's list, its line, and its meaning when the line gave one.</summary>
public sealed record OwnWordEntry(int Line, string Word, string? Meaning)
{
    /// <summary>The word as the grid spells it: without spaces.</summary>
    public string Spelled => Word.Replace(" ", string.Empty);
}
