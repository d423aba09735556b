namespace Wortelo.WordSearch;

/// <summary>One text key and its texts in all languages, joined by "^".</summary>
public sealed record LangData(string key, string lang);
