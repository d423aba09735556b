namespace Wortelo.Content.Building;

/// <summary>One dictionary item: a word (or a "chapter_level_word" key) and its meaning.</summary>
public sealed record DictionaryEntry(string Key, string Define);
