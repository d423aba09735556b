namespace Wortelo.WordSearch.Content;

/// <summary>A line of a text resource that the game reads wrongly or not at all; <see cref="Line"/> is 1-based.</summary>
public sealed record ContentLineProblem(int Line, string Message);
