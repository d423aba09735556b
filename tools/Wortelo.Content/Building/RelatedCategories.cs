namespace Wortelo.Content.Building;

/// <summary>
/// Families of categories whose words a player would take for each other's (fruit and vegetables, the animal
/// families): related.txt, one family a line, saveIds separated by spaces, "#" starts a comment line.
/// </summary>
public sealed class RelatedCategories
{
    /// <summary>Words of this many syllables or more of any category are kept off every board.</summary>
    public const int AnyCategoryMinSyllables = 3;

    private readonly List<(int Line, List<string> SaveIds)> families;

    private RelatedCategories(List<(int Line, List<string> SaveIds)> families)
    {
        this.families = families;
    }

    public static RelatedCategories Empty { get; } = new(new List<(int, List<string>)>());

    public IReadOnlyList<(int Line, List<string> SaveIds)> Families => families;

    public static RelatedCategories Parse(string text)
    {
        var result = new List<(int, List<string>)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            result.Add((i + 1, line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList()));
        }
        return new RelatedCategories(result);
    }

    public static RelatedCategories Load(ContentLayout layout) =>
        File.Exists(layout.RelatedCategories) ? Parse(File.ReadAllText(layout.RelatedCategories)) : Empty;

    /// <summary>The other categories of every family of <paramref name="saveId"/>.</summary>
    public HashSet<string> Of(string saveId) =>
        families.Where(f => f.SaveIds.Contains(saveId)).SelectMany(f => f.SaveIds).Where(s => s != saveId).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Board forms of the words of other categories that a board of <paramref name="saveId"/> must not show:
    /// all words of its related categories, and the long words of every other category; its own words left out.
    /// </summary>
    public List<string> ForbiddenFor(string saveId, IReadOnlyDictionary<string, IReadOnlyList<string>> wordsBySaveId)
    {
        var related = Of(saveId);
        var own = wordsBySaveId.TryGetValue(saveId, out var mine) ? mine.ToHashSet(StringComparer.Ordinal) : new HashSet<string>(StringComparer.Ordinal);
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (other, words) in wordsBySaveId.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (other == saveId)
            {
                continue;
            }
            bool all = related.Contains(other);
            foreach (var word in words)
            {
                if ((all || word.Length >= AnyCategoryMinSyllables) && word.Length >= 2 && !own.Contains(word) && seen.Add(word))
                {
                    result.Add(word);
                }
            }
        }
        return result;
    }
}
