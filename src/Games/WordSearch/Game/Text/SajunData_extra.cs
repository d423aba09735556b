namespace Wortelo.WordSearch;

/// <summary>The meaning of a word in one level; <see cref="cp_word"/> is "chapter_level_word".</summary>
public sealed record SajunData_extra(string cp_word, string define);
