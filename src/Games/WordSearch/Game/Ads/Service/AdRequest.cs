namespace Wortelo.WordSearch;

/// <summary>A request for an advertisement; the game sends it empty.</summary>
public sealed record AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
