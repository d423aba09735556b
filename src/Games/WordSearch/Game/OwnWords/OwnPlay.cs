namespace Wortelo.WordSearch;

/// <summary>What own play shows beside the board: the title and the meanings the player gave.</summary>
public sealed record OwnPlay(string Title, IReadOnlyDictionary<string, string> Meanings);
