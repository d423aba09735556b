using Wortelo.Content.Boards;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Building;

/// <summary>What the authors wrote for one category: its words and their meanings in this category's sense.</summary>
public sealed class CategorySource
{
    private CategorySource(CatalogueEntry entry, List<string> words, Dictionary<string, string> meanings, List<string> problems,
        IReadOnlyDictionary<int, string> captions)
    {
        Entry = entry;
        Captions = captions;
        Words = words;
        Meanings = meanings;
        Problems = problems;
    }

    public CatalogueEntry Entry { get; }

    public string SaveId => Entry.SaveId;

    /// <summary>The words of the word file as written (spaces kept), in file order, without repeats.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>Board forms of <see cref="Words"/>, in the same order, without repeats.</summary>
    public IReadOnlyList<string> BoardWords => Words.Select(Building.Words.BoardForm).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>Board form of a word → its meaning here. The first line of a word counts.</summary>
    public IReadOnlyDictionary<string, string> Meanings { get; }

    /// <summary>Level → caption, as the subtitle file has them (empty when there is none yet).</summary>
    public IReadOnlyDictionary<int, string> Captions { get; }

    /// <summary>Lines of the meaning file that cannot be used, and words that have no meaning.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Null when the category has no word file yet.</summary>
    public static CategorySource? Load(ContentLayout layout, CatalogueEntry entry)
    {
        string wordPath = layout.WordFile(entry.SaveId);
        if (!File.Exists(wordPath))
        {
            return null;
        }
        var words = WordFile.LoadWords(File.ReadAllText(wordPath)).Select(w => w.Trim()).Where(w => w.Length > 0).ToList();
        var meanings = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        string meaningPath = layout.MeaningFile(entry.SaveId);
        if (File.Exists(meaningPath))
        {
            string[] lines = File.ReadAllText(meaningPath).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].TrimEnd('\r');
                if (line.Length == 0)
                {
                    if (i < lines.Length - 1)
                    {
                        problems.Add($"{layout.Show(meaningPath)}:{i + 1}: empty line");
                    }
                    continue;
                }
                int tab = line.IndexOf('\t');
                string word = tab < 0 ? string.Empty : Building.Words.BoardForm(line[..tab]);
                string meaning = tab < 0 ? string.Empty : line[(tab + 1)..].Trim();
                if (word.Length == 0 || meaning.Length == 0)
                {
                    problems.Add($"{layout.Show(meaningPath)}:{i + 1}: \"{line}\" is not word<TAB>meaning");
                    continue;
                }
                meanings.TryAdd(word, meaning);
            }
        }
        else
        {
            problems.Add($"{layout.Show(meaningPath)}: missing");
        }
        foreach (var word in words)
        {
            if (!meanings.ContainsKey(Building.Words.BoardForm(word)))
            {
                problems.Add($"{layout.Show(meaningPath)}: no meaning for \"{word}\" of {layout.Show(wordPath)}");
            }
        }
        string subtitlePath = Path.Combine(layout.CategoryFolder(entry.SaveId), "subtitles.txt");
        var captions = File.Exists(subtitlePath)
            ? SubtitleFile.Parse(File.ReadAllText(subtitlePath)).Captions
            : new Dictionary<int, string>();
        return new CategorySource(entry, words, meanings, problems, captions);
    }
}
