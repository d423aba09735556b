/*
 * Turns the per-level dictionary JSON into entries keyed by "cp_word" instead of "word";
 * ItemsReader skips incomplete items, and null means that no list could be read.
 */
namespace Wortelo.WordSearch;

/// <summary>The per-level dictionary resource.</summary>
public sealed class SajunDataList_extra
{
    public List<SajunData_extra> items = new();

    public static SajunDataList_extra? FromJson(string? text, string? name = null)
    {
        var pairs = ItemsReader.Read(text, "cp_word", "define", name == null ? "the per-level dictionary" : $"the per-level dictionary {name}");
        return pairs == null ? null : new SajunDataList_extra { items = pairs.ConvertAll(p => new SajunData_extra(p.Item1, p.Item2)) };
    }
}
