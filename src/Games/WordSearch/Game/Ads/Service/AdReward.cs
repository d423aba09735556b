namespace Wortelo.WordSearch;

/// <summary>The reward a rewarded advertisement reports when it was watched to its end.</summary>
public sealed record AdReward(string Type, double Amount);
