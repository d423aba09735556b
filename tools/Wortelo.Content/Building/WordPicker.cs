namespace Wortelo.Content.Building;

/// <summary>
/// Chooses the words of a category's levels. Every slot of every level gets a place on a scale from easy to
/// hard (its level, spread a level and a half either way so that a board mixes lengths); the words, familiar
/// first and long ones a little later, are stretched over that scale, so each word is used as often as any
/// other (once or twice for a category of 35 to 67 words) and familiar, short words come early. Then a board that would hold a word
/// twice, two words of which one contains the other, or a word longer than a row, swaps the offending word
/// with the nearest word of another level that fits both boards.
/// </summary>
public static class WordPicker
{
    private const double SlotSpread = 3.0;

    /// <summary>How far the longest word moves later than the shortest of the same familiarity, as a share of all words.</summary>
    public const double LengthWeight = 0.5;

    /// <summary>One list of board-form words per shape, in shape order; throws when a level cannot be filled.</summary>
    public static List<List<string>> Pick(IReadOnlyList<string> boardWords, IReadOnlyList<LevelShape> shapes)
    {
        // Familiar words first: authors list them first in the word file. Length counts second, so a long word
        // moves later by up to LengthWeight of the whole range.
        var distinct = boardWords.Where(w => w.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        int shortest = distinct.Count == 0 ? 0 : distinct.Min(w => w.Length);
        int longestWord = distinct.Count == 0 ? 0 : distinct.Max(w => w.Length);
        double span = Math.Max(1, longestWord - shortest);
        var ranked = distinct
            .Select((w, index) => (w, score: (double)index / Math.Max(1, distinct.Count) + LengthWeight * (w.Length - shortest) / span, index))
            .OrderBy(p => p.score)
            .ThenBy(p => p.index)
            .Select(p => p.w)
            .ToList();
        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ranked.Count; i++)
        {
            rank[ranked[i]] = i;
        }
        if (ranked.Count == 0)
        {
            throw new InvalidOperationException("the word file has no words");
        }

        var slots = new List<(int level, int slot, double scale)>();
        for (int l = 0; l < shapes.Count; l++)
        {
            int n = shapes[l].Words;
            for (int k = 0; k < n; k++)
            {
                double spread = n > 1 ? SlotSpread * ((double)k / (n - 1) - 0.5) : 0.0;
                slots.Add((l, k, l + spread));
            }
        }
        var ordered = slots.OrderBy(s => s.scale).ThenBy(s => s.level).ThenBy(s => s.slot).ToList();

        var levels = shapes.Select(s => new string[s.Words]).ToList();
        for (int j = 0; j < ordered.Count; j++)
        {
            levels[ordered[j].level][ordered[j].slot] = ranked[(int)((long)j * ranked.Count / ordered.Count)];
        }

        Mend(levels, shapes, rank);
        return levels.Select(l => l.ToList()).ToList();
    }

    private static void Mend(List<string[]> levels, IReadOnlyList<LevelShape> shapes, Dictionary<string, int> rank)
    {
        int limit = levels.Sum(l => l.Length) * 4;
        for (int pass = 0; pass < limit; pass++)
        {
            var conflict = FirstConflict(levels, shapes);
            if (conflict == null)
            {
                return;
            }
            var (a, i) = conflict.Value;
            string word = levels[a][i];
            (int b, int j)? best = null;
            (int, int, int, int) bestKey = default;
            for (int b = 0; b < levels.Count; b++)
            {
                if (b == a)
                {
                    continue;
                }
                for (int j = 0; j < levels[b].Length; j++)
                {
                    string other = levels[b][j];
                    if (!Fits(other, levels[a], i, shapes[a]) || !Fits(word, levels[b], j, shapes[b]))
                    {
                        continue;
                    }
                    var key = (Math.Abs(rank[other] - rank[word]), Math.Abs(b - a), b, j);
                    if (best == null || key.CompareTo(bestKey) < 0)
                    {
                        best = (b, j);
                        bestKey = key;
                    }
                }
            }
            if (best == null)
            {
                throw new InvalidOperationException(
                    $"level {shapes[a].Level}: \"{word}\" cannot go on it and no word of another level can take its place " +
                    $"(a board needs {shapes[a].Words} words of at most {shapes[a].LongestWord} syllables, none inside another)");
            }
            var (bb, jj) = best.Value;
            (levels[a][i], levels[bb][jj]) = (levels[bb][jj], levels[a][i]);
        }
        throw new InvalidOperationException("the words cannot be spread over the levels without repeats or words inside words");
    }

    /// <summary>The first slot whose word is too long for its board, or repeats or overlaps a word before it there.</summary>
    private static (int level, int slot)? FirstConflict(List<string[]> levels, IReadOnlyList<LevelShape> shapes)
    {
        for (int l = 0; l < levels.Count; l++)
        {
            for (int k = 0; k < levels[l].Length; k++)
            {
                string word = levels[l][k];
                if (word.Length > shapes[l].LongestWord)
                {
                    return (l, k);
                }
                for (int p = 0; p < k; p++)
                {
                    if (Words.Overlap(levels[l][p], word))
                    {
                        return (l, k);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>True when the word may stand in slot <paramref name="slot"/> of the board, next to the other words there.</summary>
    private static bool Fits(string word, string[] board, int slot, LevelShape shape)
    {
        if (word.Length > shape.LongestWord)
        {
            return false;
        }
        for (int p = 0; p < board.Length; p++)
        {
            if (p != slot && Words.Overlap(board[p], word))
            {
                return false;
            }
        }
        return true;
    }
}
