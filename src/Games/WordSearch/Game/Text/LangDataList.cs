namespace Wortelo.WordSearch;

/// <summary>The language resource: every text key of the game.</summary>
public sealed class LangDataList
{
    public List<LangData> items = new();

    /// <summary>Null when the text holds no item list.</summary>
    public static LangDataList? FromJson(string? text)
    {
        var pairs = ItemsReader.Read(text, "key", "lang", "the language table");
        return pairs == null ? null : new LangDataList { items = pairs.ConvertAll(p => new LangData(p.Item1, p.Item2)) };
    }
}
