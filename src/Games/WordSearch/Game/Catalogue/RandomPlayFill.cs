using System.Text;

namespace Wortelo.WordSearch;

/// <summary>
/// The filler of a random-play board: mostly the syllables of the board's own words, so that a word's syllables
/// turn up elsewhere on the board too and no word gives itself away by a syllable seen nowhere else (the first and
/// last syllables, which a player scans for, weigh most); the rest
/// from the common syllables of the game's settings. The fair fill then breaks every second reading.
/// </summary>
public static class RandomPlayFill
{
    /// <summary>Share of the draws that come from the board's own words.</summary>
    public const double OwnShare = 0.9;

    public static string For(IEnumerable<string> boardWords, string common)
    {
        var own = new StringBuilder();
        foreach (var raw in boardWords)
        {
            string word = raw.Replace(" ", string.Empty, StringComparison.Ordinal);
            if (word.Length == 0)
            {
                continue;
            }
            own.Append(word);
            // A player scans for a word's first syllable (its last when it reads backwards): those go in twice more.
            own.Append(word[0], 2).Append(word[^1], 2);
        }
        if (own.Length == 0)
        {
            return common;
        }
        if (common.Length == 0)
        {
            return own.ToString();
        }
        // A character listed k times is drawn k times as often: repeat the own syllables to make their share.
        int copies = Math.Max(1, (int)Math.Round(OwnShare / (1 - OwnShare) * common.Length / own.Length, MidpointRounding.AwayFromZero));
        var fill = new StringBuilder(own.Length * copies + common.Length);
        for (int i = 0; i < copies; i++)
        {
            fill.Append(own);
        }
        fill.Append(common);
        return fill.ToString();
    }
}
