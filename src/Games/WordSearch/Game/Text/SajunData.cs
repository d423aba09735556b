namespace Wortelo.WordSearch;

/// <summary>One dictionary entry: a word and its meaning.</summary>
public sealed record SajunData(string word, string define);
