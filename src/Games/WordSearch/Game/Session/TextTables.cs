namespace Wortelo.WordSearch;

/// <summary>The interface texts by key (all languages joined by "^") and the word dictionaries.</summary>
public sealed class TextTables
{
    /// <summary>Text key → the texts of all languages joined by "^".</summary>
    public Dictionary<string, string> DicLang { get; } = new(StringComparer.Ordinal);

    /// <summary>Word as written on a board → its meaning.</summary>
    public Dictionary<string, string> DicWord { get; } = new(StringComparer.Ordinal);

    /// <summary>"chapter_level_word" → the meaning of the word in that one level.</summary>
    public Dictionary<string, string> DicWord_extra { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The text of a key in the given language column, "\n" written as two characters turned into a line break;
    /// "n/a" for a key the table lacks.
    /// </summary>
    public string Get(string keyword, int language)
    {
        if (!DicLang.TryGetValue(keyword, out var joined)) return "n/a";
        var parts = joined.Split('^');
        // A text missing for this language shows the first language's rather than nothing.
        var text = language >= 0 && language < parts.Length ? parts[language] : parts[0];
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
