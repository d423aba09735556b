namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    /// <summary>Interface language: 0 every language but Korean and Japanese, 1 Korean, 2 Japanese.</summary>
    public int langidx;

    /// <summary>Text key → the texts of all languages joined by "^".</summary>
    public Dictionary<string, string> DicLang { get; private set; } = new();

    /// <summary>Word as written on a board → its meaning.</summary>
    public Dictionary<string, string> DicWord { get; private set; } = new();

    /// <summary>"chapter_level_word" → the meaning of the word in that one level.</summary>
    public Dictionary<string, string> DicWord_extra { get; private set; } = new();

    public static int LanguageIndex(string languageCode) => languageCode switch
    {
        "ja" => 2,
        "ko" => 1,
        _ => 0,
    };

    /// <summary>
    /// The text of a key in the current language, "\n" written as two characters turned into a line break;
    /// "n/a" for a key the table lacks. <paramref name="k"/> is not used; callers pass <see cref="langidx"/>.
    /// </summary>
    public string tranLang(string keyword, int k)
    {
        if (!DicLang.TryGetValue(keyword, out var joined)) return "n/a";
        var parts = joined.Split('^');
        // A text missing for this language shows the first language's rather than nothing.
        var text = langidx >= 0 && langidx < parts.Length ? parts[langidx] : parts[0];
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>Same as <see cref="tranLang(string, int)"/> with the current language.</summary>
    public string tranLang(string keyword) => tranLang(keyword, langidx);

    public void switchEng() => langidx = 1;
}
