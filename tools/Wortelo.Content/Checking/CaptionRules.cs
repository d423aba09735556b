namespace Wortelo.Content.Checking;

/// <summary>
/// What a caption must keep to: one style for all (polite 해요체 without "당신", a closing ".", "!" or "?"), and
/// no promise the level does not keep: a word of the category that the caption names must be on its level.
/// </summary>
public static class CaptionRules
{
    public const string EndMarks = ".!?";

    /// <param name="caption">The caption to check.</param>
    /// <param name="levelWords">The level's words; null when the level could not be read (then only the style is checked).</param>
    /// <param name="categoryWords">Board forms of the category's words; null when the word file could not be read.</param>
    public static List<string> Check(string caption, IReadOnlyList<string>? levelWords, IEnumerable<string>? categoryWords)
    {
        var faults = new List<string>();
        string text = caption.Trim();
        if (text.Length > 0 && !EndMarks.Contains(text[^1]))
        {
            faults.Add($"\"{text}\" does not end with one of {string.Join(" ", EndMarks.ToCharArray())}");
        }
        if (text.Contains("당신", StringComparison.Ordinal))
        {
            faults.Add($"\"{text}\" says \"당신\"; captions speak to the player without it");
        }
        if (levelWords == null || categoryWords == null)
        {
            return faults;
        }
        foreach (var word in categoryWords)
        {
            if (word.Length < 2 || levelWords.Contains(word) || !text.Contains(word, StringComparison.Ordinal))
            {
                continue;
            }
            // "잠자리" inside a named "고추잠자리" of the level is that word, not a promise of another.
            if (levelWords.Any(w => w.Contains(word, StringComparison.Ordinal) && text.Contains(w, StringComparison.Ordinal)))
            {
                continue;
            }
            faults.Add($"\"{text}\" names \"{word}\", which is not on this level ({string.Join(", ", levelWords)})");
        }
        return faults;
    }
}
