namespace Wortelo.Content.Building;

/// <summary>
/// Chooses the words of the nine random-play word files. Each file takes words from every category in turn
/// (categories and words in an order of its own), so it mixes the themes and differs from the other files.
/// Only words of two to five syllables that have a meaning go in, and only everyday words when the content has
/// a list of them (random/everyday.txt); no word twice, and no word that contains
/// another word of the file or lies inside one, unless the file would otherwise stay too short.
/// </summary>
public static class RandomWordFiles
{
    public const int MinWords = 150;
    public const int TargetWords = 180;
    public const int MinSyllables = 2;
    public const int MaxSyllables = 5;

    /// <summary>The words of file <paramref name="number"/> (1-based), as the word files write them.</summary>
    public static List<string> Choose(int number, IReadOnlyList<CategorySource> sources, IReadOnlyDictionary<string, string> meanings,
        IReadOnlySet<string>? everyday = null)
    {
        var random = new Random(StableSeed.Of("wdtext", number));
        var lists = new List<List<string>>();
        foreach (var source in sources)
        {
            var eligible = source.Words
                .Where(w => Words.BoardForm(w).Length is >= MinSyllables and <= MaxSyllables && meanings.ContainsKey(Words.BoardForm(w))
                    && (everyday == null || everyday.Contains(Words.BoardForm(w))))
                .ToList();
            Shuffle(eligible, random);
            lists.Add(eligible);
        }
        Shuffle(lists, random);

        var chosen = new List<string>();
        var boardForms = new List<string>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (bool strict in new[] { true, false })
        {
            var cursors = new int[lists.Count];
            bool progress = true;
            while (chosen.Count < TargetWords && progress)
            {
                progress = false;
                for (int c = 0; c < lists.Count && chosen.Count < TargetWords; c++)
                {
                    // Next word of this category that may join the file.
                    while (cursors[c] < lists[c].Count)
                    {
                        string word = lists[c][cursors[c]++];
                        string form = Words.BoardForm(word);
                        if (taken.Contains(form) || (strict && boardForms.Any(f => Words.Overlap(f, form))))
                        {
                            continue;
                        }
                        chosen.Add(word);
                        boardForms.Add(form);
                        taken.Add(form);
                        progress = true;
                        break;
                    }
                }
            }
            if (chosen.Count >= MinWords)
            {
                break;
            }
        }
        return chosen;
    }

    /// <summary>Board forms of the everyday-word list: one a line, "#" starts a comment; null when there is none.</summary>
    public static HashSet<string>? LoadEveryday(ContentLayout layout)
    {
        if (!File.Exists(layout.EverydayWords))
        {
            return null;
        }
        return File.ReadAllText(layout.EverydayWords).Split('\n').Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#')).Select(Words.BoardForm).ToHashSet(StringComparer.Ordinal);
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
