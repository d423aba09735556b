namespace Wortelo.WordSearch;

/// <summary>A banner size in canvas units; a width of 0 spans the window.</summary>
public sealed record AdSize(float Width, float Height);
