/*
 * Checks the Mutator, which turns an original file into numbered spoiled copies. Make takes an
 * index and returns a mutant with its bytes and kind, and the result depends on the original, the
 * format, the reader name, the seed and that index. One test compares mutators over real game
 * files; the other looks inside the bytes of a small JSON text, using two helpers that scan for
 * repeated keys and nesting depth.
 */
using System.Text;
using System.Text.Json;
using Wortelo.Engine;

namespace Wortelo.Fuzz.Tests;

public class MutatorTests
{
    private static readonly string Content = PlatformServices.ResolveContentFolder(null);

    public static TheoryData<string, FileFormat> Seeds => new()
    {
        { "game.json", FileFormat.Json },
        { "categories/home/marks.txt", FileFormat.Lines },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_same_seed_makes_the_same_mutants_and_each_kind_spoils_the_file(string file, FileFormat format)
    {
        var original = File.ReadAllBytes(Path.Combine(Content, file));
        var first = new Mutator(original, format, "reader", 5);
        var again = new Mutator(original, format, "reader", 5);
        var other = new Mutator(original, format, "reader", 6);

        // Four rounds of KindCount indexes are enough for each mutation kind to turn up, which the
        // check on kinds below relies on.
        var mutants = Enumerable.Range(0, 4 * Mutator.KindCount).Select(first.Make).ToList();

        Assert.All(mutants, m => Assert.Equal(m.Bytes, again.Make(m.Index).Bytes));
        Assert.All(mutants, m => Assert.NotEqual(original, m.Bytes));
        Assert.Equal(Enum.GetValues<MutationKind>(), mutants.Select(m => m.Kind).Distinct().Order());
        // One difference is enough here, since two seeds may well agree on some mutants.
        Assert.Contains(mutants, m => !m.Bytes.AsSpan().SequenceEqual(other.Make(m.Index).Bytes));
    }

    [Fact]
    public void A_repeated_key_is_really_in_the_text_and_nesting_goes_past_the_readers_depth()
    {
        var mutator = new Mutator(Encoding.UTF8.GetBytes("""{"a":1,"b":{"c":[1,2]}}"""), FileFormat.Json, "reader", 1);
        var kinds = Enumerable.Range(0, 40 * Mutator.KindCount).Select(mutator.Make).ToLookup(m => m.Kind);

        Assert.All(kinds[MutationKind.RepeatedKey], m => Assert.True(HasRepeatedKey(m.Bytes), m.ToString()));
        // System.Text.Json readers refuse nesting deeper than 64 by default, so at least one
        // mutant must go beyond that.
        Assert.Contains(kinds[MutationKind.DeepNesting], m => Depth(m.Bytes) > 64);
        // Accepts the UTF-8 mark anywhere in the bytes, or the little-endian UTF-16 mark at the
        // very start.
        Assert.All(kinds[MutationKind.Bom], m => Assert.True(m.Bytes.AsSpan().IndexOf(new byte[] { 0xEF, 0xBB, 0xBF }) >= 0 || m.Bytes[..2].SequenceEqual(new byte[] { 0xFF, 0xFE }), m.ToString()));
    }

    private static bool HasRepeatedKey(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        // One set of names for each open object, so {"a":1,"b":{"a":2}} has no repeat while
        // {"a":1,"a":2} does. Malformed JSON met before a repeat makes the reader throw, which
        // fails the test.
        var keys = new Stack<HashSet<string>>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    keys.Push(new HashSet<string>());
                    break;
                case JsonTokenType.EndObject:
                    keys.Pop();
                    break;
                case JsonTokenType.PropertyName when !keys.Peek().Add(reader.GetString()!):
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Counts raw brackets instead of using a JSON reader, which would throw at its own depth
    /// limit. {"a":[[1]]} gives 3; brackets inside strings are counted too.
    /// </summary>
    private static int Depth(byte[] json)
    {
        int depth = 0, deepest = 0;
        foreach (var b in json)
        {
            if (b is (byte)'[' or (byte)'{') deepest = Math.Max(deepest, ++depth);
            else if (b is (byte)']' or (byte)'}') depth--;
        }
        return deepest;
    }
}
