/*
 * Checks how an items text is parsed into good items with their line, bad items with their index
 * and line, null for a wrong shape, or an exception for JSON that breaks the strict rules.
 */
using System.Text.Json;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch.Tests;

public class ItemsFileTests
{
    [Fact]
    public void Items_of_two_strings_are_read_and_the_others_named_with_their_line()
    {
        const string text = "{\"items\":[\n{\"key\":\"a\",\"lang\":\"가\"},\n{\"key\":\"b\"},\n7,\n{\"key\":\"c\",\"lang\":\"다\"}\n]}\n";

        var file = ItemsFile.Parse(text, "key", "lang")!;

        Assert.Equal(new[] { (2, "a", "가"), (5, "c", "다") }, file.Items);
        Assert.Equal(new[] { (1, 3), (2, 4) }, file.BadItems);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"entries\":[]}")]
    [InlineData("{\"items\":{}}")]
    public void A_text_without_an_items_array_gives_nothing(string text)
    {
        Assert.Null(ItemsFile.Parse(text, "key", "lang"));
    }

    /// <summary>
    /// The doubled backslash leaves the surrogate as a JSON escape, so the parser meets it while
    /// decoding.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[{\"key\":\"a\",\n\"key\":\"b\",\"lang\":\"c\"}]}", "key \"key\" appears twice in one object (line 2)")]
    [InlineData("{\"items\":[\n{\"key\":\"a\",\"lang\":\"\\ud83d\"}]}", "a text holds half of a surrogate pair (line 2)")]
    public void Strict_json_faults_are_thrown_with_their_line(string text, string expected)
    {
        var e = Assert.Throws<JsonException>(() => ItemsFile.Parse(text, "key", "lang"));
        Assert.Equal(expected, e.Message);
    }
}
