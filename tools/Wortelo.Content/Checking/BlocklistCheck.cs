using Wortelo.Content.Building;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>The blocklist: present, Hangul words of two or three syllables, none twice, none a word of a category.</summary>
public static class BlocklistCheck
{
    public static void Read(CheckContext context)
    {
        string path = context.Layout.Blocklist;
        string? text = TextFiles.Read(context, path, "blocklist");
        if (text == null)
        {
            return;
        }
        var list = Blocklist.Parse(text);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (line, word) in list.Entries)
        {
            if (!seen.TryAdd(word, line))
            {
                context.Log.Add(path, line, $"\"{word}\" is listed twice (first on line {seen[word]})");
            }
            if (word.Length is < Blocklist.MinSyllables or > Blocklist.MaxSyllables || !word.All(IsSyllable))
            {
                context.Log.Add(path, line, $"\"{word}\" is not a word of {Blocklist.MinSyllables} to {Blocklist.MaxSyllables} Hangul syllables");
            }
        }
        if (list.Entries.Count == 0)
        {
            context.Log.Add(path, "holds no words");
        }
        context.Blocklist = list;
    }

    /// <summary>A blocked word that a category lists, or that lies inside one forwards or backwards, can never be kept off its boards.</summary>
    public static void CheckAgainstCategories(CheckContext context)
    {
        string path = context.Layout.Blocklist;
        foreach (var (line, word) in context.Blocklist.Entries)
        {
            foreach (var (categoryWord, saveId) in context.CategoryWords)
            {
                // Only a blocked word inside a category word is past mending; a longer one (김치녀 around 김치) the fill breaks.
                if (word.Length <= categoryWord.Length && Words.Overlap(categoryWord, word))
                {
                    context.Log.Add(path, line, $"\"{word}\" lies in \"{categoryWord}\", a word of {saveId}");
                }
            }
        }
    }

    private static bool IsSyllable(char ch) => ch is >= '\uAC00' and <= '\uD7A3';
}
