using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Building;

/// <summary>
/// Decides which syllables of a level's words the word list hides, and which words carry hearts. Level 1
/// hides nothing; from level 2 on a growing share of the words has one or two hidden syllables, and one or two
/// words a level are heart words with one to three hearts in all. A word that the level's caption spells out
/// stays shown: the caption would give it away. The same level always gets the same marks.
/// </summary>
public static class MarkPlanner
{
    public const char Hidden = '*';
    public const char Shown = '-';
    public const int MaxHeartsPerLevel = 3;

    /// <summary>The marks of one level, in the order of the board's words.</summary>
    public static List<MarkRecord> Plan(string saveId, int level, IReadOnlyList<string> boardWords, string? caption = null)
    {
        var marks = new List<MarkRecord>();
        if (level < 2 || boardWords.Count == 0)
        {
            return marks;
        }
        var random = new Random(StableSeed.Of(saveId, "marks", level));

        var order = boardWords.ToList();
        Shuffle(order, random);
        int maskedCount = Math.Clamp((int)Math.Round(boardWords.Count * MaskedShare(level), MidpointRounding.AwayFromZero), 1, boardWords.Count);
        var masked = order.Where(w => caption == null || !Names(caption, w)).Take(maskedCount).ToList();
        int heartWords = Math.Min(level <= 5 ? 1 : 2, masked.Count);

        int hearts = 0;
        var byWord = new Dictionary<string, MarkRecord>(StringComparer.Ordinal);
        for (int i = 0; i < masked.Count; i++)
        {
            string word = masked[i];
            int hide = HiddenCount(level, word.Length);
            bool heart = i < heartWords;
            if (heart)
            {
                // Later heart words give way so that a level never pays more than a few hearts.
                hide = Math.Min(hide, MaxHeartsPerLevel - hearts - (heartWords - 1 - i));
                hearts += hide;
            }
            byWord[word] = new MarkRecord(level, word, Mask(word.Length, hide, random), heart ? 1 : 0);
        }
        foreach (var word in boardWords)
        {
            if (byWord.TryGetValue(word, out var mark))
            {
                marks.Add(mark);
            }
        }
        return marks;
    }

    /// <summary>True when the caption spells the word out, spaces between its syllables or not.</summary>
    public static bool Names(string caption, string boardWord) =>
        caption.Contains(boardWord, StringComparison.Ordinal)
        || caption.Replace(" ", string.Empty, StringComparison.Ordinal).Contains(boardWord, StringComparison.Ordinal);

    /// <summary>About a third of the words at level 2, growing to seven in ten at level 10.</summary>
    public static double MaskedShare(int level) => 0.3 + 0.05 * (level - 2);

    /// <summary>One syllable; two in longer words from level 6 on and in any word of three or more from level 8; never all.</summary>
    public static int HiddenCount(int level, int length)
    {
        int hide = length >= 4 && level >= 6 || length >= 3 && level >= 8 ? 2 : 1;
        return Math.Clamp(hide, 1, Math.Max(1, length - 1));
    }

    private static string Mask(int length, int hide, Random random)
    {
        var positions = Enumerable.Range(0, length).ToList();
        Shuffle(positions, random);
        var mask = new char[length];
        Array.Fill(mask, Shown);
        foreach (int p in positions.Take(hide))
        {
            mask[p] = Hidden;
        }
        return new string(mask);
    }

    private static void Shuffle<T>(List<T> list, Random random)
    {
        for (int k = list.Count; k > 1; k--)
        {
            int j = random.Next(0, k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
    }
}
