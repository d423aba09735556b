namespace Wortelo.WordSearch;

/// <summary>The language resource: every text key of the game.</summary>
public sealed class LangDataList
{
    public List<LangData> items = new();

    /// <summary>Null when the text holds no item list.</summary>
    public static LangDataList? FromJson(string? text, string? name = null)
    {
        var pairs = ItemsReader.Read(text, "key", "lang", name == null ? "the language table" : $"the language table {name}");
        return pairs == null ? null : new LangDataList { items = pairs.ConvertAll(p => new LangData(p.Item1, p.Item2)) };
    }
}
