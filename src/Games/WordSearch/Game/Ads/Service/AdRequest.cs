namespace Wortelo.WordSearch;

/// <summary>A request for an advertisement; the game sends it empty (no keywords, no extras).</summary>
public sealed record AdRequest;
