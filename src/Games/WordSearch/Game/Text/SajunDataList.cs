/*
 * Turns the dictionary JSON into word and meaning entries through ItemsReader, which skips
 * incomplete items; a null result means that no list could be read.
 */
namespace Wortelo.WordSearch;

/// <summary>The dictionary resource.</summary>
public sealed class SajunDataList
{
    public List<SajunData> items = new();

    public static SajunDataList? FromJson(string? text, string? name = null)
    {
        var pairs = ItemsReader.Read(text, "word", "define", name == null ? "the dictionary" : $"the dictionary {name}");
        return pairs == null ? null : new SajunDataList { items = pairs.ConvertAll(p => new SajunData(p.Item1, p.Item2)) };
    }
}
