using System.Text;
using System.Text.Json.Nodes;
using Wortelo.Formats;
using Wortelo.WordSearch;

namespace Wortelo.Content.Building;

/// <summary>
/// Makes the two dictionaries from the categories' meaning files. A word's plain meaning is the one of the first
/// category in play order that has the word; a level of a later category whose board holds the word, and which
/// means it in another sense, gets a per-level meaning under "chapter_level_word".
/// </summary>
public sealed class DictionaryBuilder
{
    public List<DictionaryEntry> Plain { get; } = new();

    public List<DictionaryEntry> PerLevel { get; } = new();

    /// <summary>Level files that could not be read, and board words without a meaning in their category.</summary>
    public List<string> Problems { get; } = new();

    public static Dictionary<string, string> PlainMeanings(IEnumerable<CategorySource> sources) =>
        PlainEntries(sources).ToDictionary(e => e.Key, e => e.Define, StringComparer.Ordinal);

    /// <summary>The plain meanings in play order of the categories and file order of their words.</summary>
    public static List<DictionaryEntry> PlainEntries(IEnumerable<CategorySource> sources)
    {
        var entries = new List<DictionaryEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            foreach (var word in source.Words)
            {
                string key = Words.BoardForm(word);
                if (source.Meanings.TryGetValue(key, out var meaning) && seen.Add(key))
                {
                    entries.Add(new DictionaryEntry(key, meaning));
                }
            }
        }
        return entries;
    }

    public static DictionaryBuilder Build(ContentLayout layout, IReadOnlyList<CategorySource> sources)
    {
        var builder = new DictionaryBuilder();
        builder.Plain.AddRange(PlainEntries(sources));
        var plain = builder.Plain.ToDictionary(e => e.Key, e => e.Define, StringComparer.Ordinal);

        foreach (var source in sources)
        {
            for (int level = 1; level <= source.Entry.LevelFiles.Count; level++)
            {
                string path = layout.LevelFile(source.SaveId, level);
                var board = ReadBoard(path, builder.Problems, layout);
                if (board == null)
                {
                    continue;
                }
                foreach (var word in board.words)
                {
                    if (!source.Meanings.TryGetValue(word, out var own))
                    {
                        builder.Problems.Add($"{layout.Show(path)}: \"{word}\" has no meaning in {layout.Show(layout.MeaningFile(source.SaveId))}");
                        continue;
                    }
                    if (plain.TryGetValue(word, out var shared) && shared != own)
                    {
                        builder.PerLevel.Add(new DictionaryEntry($"{source.Entry.Position}_{level}_{word}", own));
                    }
                }
            }
        }
        return builder;
    }

    /// <summary>{"items":[…]} with one item a line, so that a change of the words shows as a small diff.</summary>
    public static string ToJson(IEnumerable<DictionaryEntry> entries, string keyName)
    {
        var sb = new StringBuilder("{\"items\":[");
        bool first = true;
        foreach (var entry in entries)
        {
            sb.Append(first ? "\n" : ",\n");
            first = false;
            sb.Append(JsonText.Write(new OrderedDictionary<string, object>
            {
                [keyName] = entry.Key,
                ["define"] = entry.Define,
            }));
        }
        sb.Append(first ? "]}\n" : "\n]}\n");
        return sb.ToString();
    }

    private static Board? ReadBoard(string path, List<string> problems, ContentLayout layout)
    {
        if (!File.Exists(path))
        {
            problems.Add($"{layout.Show(path)}: missing; run build-levels first");
            return null;
        }
        try
        {
            var board = new Board();
            board.FromJson(JsonNode.Parse(File.ReadAllText(path)));
            return board;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or BoardFormatException)
        {
            problems.Add($"{layout.Show(path)}: not a board: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
    }
}
