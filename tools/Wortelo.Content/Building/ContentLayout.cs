namespace Wortelo.Content.Building;

/// <summary>Where the tool reads and writes below the content folder.</summary>
public sealed class ContentLayout(string root)
{
    public const int RandomFileCount = 9;

    public string Root { get; } = root;

    public string Catalogue => Path.Combine(Root, "catalogue.json");

    public string CategoryFolder(string saveId) => Path.Combine(Root, "categories", saveId);

    public string WordFile(string saveId) => Path.Combine(CategoryFolder(saveId), "words.txt");

    public string MeaningFile(string saveId) => Path.Combine(CategoryFolder(saveId), "meanings.tsv");

    public string MarkFile(string saveId) => Path.Combine(CategoryFolder(saveId), "marks.txt");

    public string LevelFile(string saveId, int level) => Path.Combine(CategoryFolder(saveId), "levels", $"level{level:00}.json");

    public string RandomFile(int number) => Path.Combine(Root, "random", $"wdtext{number}.txt");

    public string Dictionary => Path.Combine(Root, "text", "SajunDataList.json");

    public string LevelDictionary => Path.Combine(Root, "text", "SajunDataList_extra.json");

    public string Languages => Path.Combine(Root, "text", "LangDataList.json");

    public string Fonts => Path.Combine(Root, "fonts");

    /// <summary>The font files in <see cref="Fonts"/> that the game draws with; the Japanese face draws what the others lack.</summary>
    public const string RegularFontFile = "NanumGothic-Regular.ttf";

    public const string BoldFontFile = "NanumGothic-Bold.ttf";

    public const string FallbackFontFile = "ipaexg.ttf";

    /// <summary>Words no board may show: vulgar or unpleasant syllable pairs and triples.</summary>
    public string Blocklist => Path.Combine(Root, "blocklist.txt");

    /// <summary>Families of categories whose words are kept off each other's boards.</summary>
    public string RelatedCategories => Path.Combine(Root, "related.txt");

    /// <summary>Category words common enough for random play (written by tools/scripts/everyday-words.py).</summary>
    public string EverydayWords => Path.Combine(Root, "random", "everyday.txt");

    /// <summary>The path as a fault line shows it: below the content folder's parent, with forward slashes.</summary>
    public string Show(string path)
    {
        string parent = Path.GetDirectoryName(Path.GetFullPath(Root)) ?? string.Empty;
        string relative = Path.GetRelativePath(parent, Path.GetFullPath(path));
        return relative.Replace('\\', '/');
    }
}
