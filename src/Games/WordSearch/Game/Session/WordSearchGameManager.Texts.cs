namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    /// <summary>Interface language: 0 every language but Korean and Japanese, 1 Korean, 2 Japanese.</summary>
    public int langidx;

    public TextTables Texts { get; } = new();

    /// <summary>Text key → the texts of all languages joined by "^".</summary>
    public Dictionary<string, string> DicLang => Texts.DicLang;

    /// <summary>Word as written on a board → its meaning.</summary>
    public Dictionary<string, string> DicWord => Texts.DicWord;

    /// <summary>"chapter_level_word" → the meaning of the word in that one level.</summary>
    public Dictionary<string, string> DicWord_extra => Texts.DicWord_extra;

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
    public string tranLang(string keyword, int k) => Texts.Get(keyword, langidx);

    /// <summary>Same as <see cref="tranLang(string, int)"/> with the current language.</summary>
    public string tranLang(string keyword) => tranLang(keyword, langidx);

    public void switchEng() => langidx = 1;
}
