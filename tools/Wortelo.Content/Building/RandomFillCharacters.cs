using System.Text;

namespace Wortelo.Content.Building;

/// <summary>
/// The filler characters of random play: the syllables of the nine random word files, each repeated by how
/// often it occurs there, mixed half and half with the common syllables of everyday Korean, so that a
/// generated board's words do not stand out from the letters around them.
/// </summary>
public static class RandomFillCharacters
{
    /// <summary>Length of the result; large enough that a syllable met once in the files still appears.</summary>
    public const int TargetLength = 1200;

    public static string For(IEnumerable<string> words)
    {
        var counts = new SortedDictionary<char, int>();
        int total = 0;
        foreach (var word in words)
        {
            foreach (char ch in Words.BoardForm(word))
            {
                if (char.IsWhiteSpace(ch))
                {
                    continue;
                }
                counts[ch] = counts.GetValueOrDefault(ch) + 1;
                total++;
            }
        }

        // Half of the draws by the files' own frequencies (at least once each), half spread over the common syllables.
        var weights = new SortedDictionary<char, int>();
        foreach (var (ch, count) in counts)
        {
            weights[ch] = Math.Max(1, (int)Math.Round(count * (TargetLength / 2.0) / total, MidpointRounding.AwayFromZero));
        }
        int each = Math.Max(1, (int)Math.Round(TargetLength / 2.0 / FillSyllables.Common.Length, MidpointRounding.AwayFromZero));
        foreach (char ch in FillSyllables.Common)
        {
            weights[ch] = weights.GetValueOrDefault(ch) + (total == 0 ? 1 : each);
        }

        var sb = new StringBuilder();
        foreach (var (ch, weight) in weights)
        {
            sb.Append(ch, weight);
        }
        return sb.ToString();
    }
}
