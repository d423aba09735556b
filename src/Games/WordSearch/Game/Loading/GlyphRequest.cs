namespace Wortelo.WordSearch;

/// <summary>Characters the game scene will draw at one font size and weight, to be rasterised before it opens.</summary>
public sealed record GlyphRequest(float FontSize, bool Bold, string Characters);
