/*
 * Checks two text helpers: ConvertToJsonString, which writes nested collections as compact JSON,
 * and EncryptDecrypt, a scramble that undoes itself when applied again with the same key. The JSON
 * tests compare exact text where order and spacing matter, and parse the result back where only
 * the content counts.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Wortelo.Framework.Tests.Utilities;

public class UtilitiesTests
{
    [Fact]
    public void Maps_keep_insertion_order_and_nothing_adds_white_space()
    {
        // The keys are deliberately not in alphabetical order, so sorted output would fail.
        var map = new OrderedDictionary<string, object>
        {
            ["c"] = 1,
            ["a"] = new List<object> { true, false, -12, 'x' },
            ["b"] = new Dictionary<string, int>(),
            ["d"] = new List<int>(),
            ["e"] = new OrderedDictionary<string, object> { ["z"] = "가 나" },
        };

        // The qualifier is needed because plain Utilities would mean this test namespace.
        Assert.Equal("{\"c\":1,\"a\":[true,false,-12,\"x\"],\"b\":{},\"d\":[],\"e\":{\"z\":\"가 나\"}}", Framework.Utilities.ConvertToJsonString(map));
    }

    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("line\nbreak\ttab\r\u0001\u001f")]
    [InlineData("한글 단어 \u00e9")]
    [InlineData("")]
    public void Strings_and_keys_read_back_unchanged(string text)
    {
        string json = Framework.Utilities.ConvertToJsonString(new Dictionary<string, object> { [text] = text });

        var parsed = Assert.IsType<JsonObject>(JsonNode.Parse(json));
        var (key, value) = Assert.Single(parsed);
        Assert.Equal(text, key);
        Assert.Equal(text, value!.GetValue<string>());
        // A raw line break would be invalid inside a JSON string, so it has to be written as an
        // escape.
        Assert.DoesNotContain('\n', json);
    }

    [Fact]
    public void Numbers_use_the_invariant_culture_and_parsed_trees_are_written_compactly()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as 1,5, which in a JSON array would read as two numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var node = JsonNode.Parse("{ \"k\" : [ 1, \"가\" ] }");
            string json = Framework.Utilities.ConvertToJsonString(new List<object> { 1.5, 2.25f, 10000000000L, node! });

            Assert.Equal("[1.5,2.25,10000000000,{\"k\":[1,\"가\"]}]", json);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("save data 세이브", 0x5A5A)]
    [InlineData("{\"coins\":10}", 0x7FFF_1234)]
    [InlineData("", 99)]
    public void Scrambling_twice_restores_the_text_and_keeps_its_length(string text, int key)
    {
        string scrambled = Framework.Utilities.EncryptDecrypt(text, key);

        Assert.Equal(text.Length, scrambled.Length);
        // Text without characters has nothing to scramble, so it cannot differ from its result.
        if (text.Length > 0)
        {
            Assert.NotEqual(text, scrambled);
        }
        Assert.Equal(text, Framework.Utilities.EncryptDecrypt(scrambled, key));
        // Only the low 16 bits of the key count.
        Assert.Equal(scrambled, Framework.Utilities.EncryptDecrypt(text, key & 0xFFFF | 0x3_0000));
    }
}
