using Wortelo.Content.Building;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>What the parts of the whole-content check share: where things are, what was read so far, the faults.</summary>
public sealed class CheckContext
{
    public CheckContext(string root)
    {
        Layout = new ContentLayout(root);
        Log = new FaultLog(Layout);
        Resources = new ContentResources(root);
    }

    public ContentLayout Layout { get; }

    public FaultLog Log { get; }

    public ContentResources Resources { get; }

    public FontCoverage Fonts { get; set; } = new(Array.Empty<ShippedFont>());

    public IReadOnlyList<CatalogueEntry> Categories { get; set; } = Array.Empty<CatalogueEntry>();

    /// <summary>The plain dictionary as the game loads it: a later entry of a word wins.</summary>
    public Dictionary<string, string> Meanings { get; } = new(StringComparer.Ordinal);

    /// <summary>"chapter_level_word" → meaning, with the line of the item.</summary>
    public Dictionary<string, (string Define, int Line)> PerLevelMeanings { get; } = new(StringComparer.Ordinal);

    /// <summary>The readable level boards by (category position, level).</summary>
    public Dictionary<(int Position, int Level), Board> Boards { get; } = new();

    /// <summary>The words no board may show (read before the categories).</summary>
    public Blocklist Blocklist { get; set; } = Blocklist.Empty;

    /// <summary>Board form of every category word → the saveId of the first category that lists it.</summary>
    public Dictionary<string, string> CategoryWords { get; } = new(StringComparer.Ordinal);

    /// <summary>saveId → board forms of all its words (a word two categories list is in both).</summary>
    public Dictionary<string, HashSet<string>> OwnWords { get; } = new(StringComparer.Ordinal);

    public int WordCount { get; set; }

    public int KeyCount { get; set; }

    public int RandomWordCount { get; set; }

    /// <summary>Adds a fault when the word has no dictionary meaning; <paramref name="line"/> 0 names no line.</summary>
    public void RequireMeaning(string path, int line, string word)
    {
        if (Meanings.ContainsKey(Words.BoardForm(word)))
        {
            return;
        }
        string message = $"\"{word}\" has no dictionary meaning";
        if (line > 0)
        {
            Log.Add(path, line, message);
        }
        else
        {
            Log.Add(path, message);
        }
    }
}
