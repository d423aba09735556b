/*
 * Turns one file's bytes into numbered spoiled copies. Make derives the kind from the index and a
 * fresh Random from StableSeed, then hands over to a byte-level method or to Structured, which
 * asks JsonMutations or LineMutations for a spoiled text. Where neither can give one, Structured
 * falls back to RandomBytes. No state passes from one mutant to the next, so they can be made in
 * any order, as long as the original bytes stay unchanged.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.Fuzz;

/// <summary>
/// Makes spoiled copies of one file. Mutant i depends only on the file, the reader's name, the seed and i,
/// so any mutant can be made again on its own.
/// </summary>
public sealed class Mutator
{
    /// <summary>
    /// Make takes the index modulo this count as the kind, so the enum values must run from 0
    /// without gaps. A new kind also changes which kind many existing indices get.
    /// </summary>
    public static readonly int KindCount = Enum.GetValues<MutationKind>().Length;

    /// <summary>
    /// Writes no byte-order mark and does not throw: bytes that are not UTF-8 decode to U+FFFD, and
    /// a lone surrogate half is written as U+FFFD too.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    // Byte sequences no UTF-8 reader should take as text: an encoded surrogate half, a code point past U+10FFFF,
    // an overlong "/", a stray continuation byte, a byte that never starts anything.
    private static readonly byte[][] BrokenUtf8 =
    [
        [0xED, 0xA0, 0xBD], [0xED, 0xB8, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xC0, 0xAF], [0x80], [0xFF], [0xE4, 0xB8],
    ];

    /// <summary>
    /// Besides nothing, white space and a NUL, there are three complete JSON values that are not
    /// objects: null, "" and 0.
    /// </summary>
    private static readonly string[] EmptyForms = ["", " ", "\n", "\r\n", "\0", "null", "\"\"", "0", "\t \n"];

    private readonly byte[] original;
    private readonly string readerName;
    private readonly int seed;
    private readonly JsonMutations? json;
    private readonly LineMutations? lines;

    public Mutator(byte[] original, FileFormat format, string readerName, int seed)
    {
        this.original = original;
        this.readerName = readerName;
        this.seed = seed;
        var text = Utf8.GetString(original);
        if (format == FileFormat.Json)
        {
            try
            {
                // Comments and trailing commas are tolerated here so that a file using them still
                // gets structured mutations.
                json = new JsonMutations(JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }));
            }
            catch (JsonException)
            {
                // A seed that is no JSON gets byte-level mutations only.
            }
        }
        else
        {
            lines = new LineMutations(text);
        }
    }

    /// <summary>
    /// Hands out the array itself, not a copy; writing into it would change the mutants made
    /// afterwards.
    /// </summary>
    public byte[] Original => original;

    public Mutant Make(int index)
    {
        // With nine kinds, index 13 gives 13 % 9 = 4, HugeValue.
        var kind = (MutationKind)(index % KindCount);
        var random = new Random(StableSeed(seed, readerName, index));
        // The NonBmp guard uses up a draw: one time in three it inserts broken UTF-8, otherwise
        // Structured goes on with the same Random from the next draw.
        var (bytes, note) = kind switch
        {
            MutationKind.Truncation => Truncate(random),
            MutationKind.RandomBytes => RandomBytes(random),
            MutationKind.Empty => Text(EmptyForms[random.Next(EmptyForms.Length)], "empty form"),
            MutationKind.Bom => Bom(random),
            MutationKind.NonBmp when random.Next(3) == 0 => InsertBrokenUtf8(random),
            _ => Structured(kind, random),
        };
        return new Mutant(index, kind, bytes, note);
    }

    /// <summary>FNV-1a over the seed, the name and the index: the same numbers on every machine and every run.</summary>
    public static int StableSeed(int seed, string name, int index)
    {
        var hash = 2166136261u;
        // Takes the four bytes lowest first by shifting, so the result does not depend on the
        // machine's byte order; 'A' is mixed as 0x41, 0, 0, 0.
        void Mix(int value)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                hash ^= (byte)(value >> shift);
                hash *= 16777619u;
            }
        }
        Mix(seed);
        foreach (var ch in name) Mix(ch);
        Mix(index);
        // Clearing the top bit keeps the seed between 0 and int.MaxValue: 0x80000001 becomes 1.
        return (int)(hash & 0x7FFFFFFF);
    }

    private (byte[], string) Structured(MutationKind kind, Random random)
    {
        string? note = null;
        var text = json != null ? json.Mutate(kind, random, out note)
            : lines != null ? lines.Mutate(kind, random, out note)
            : null;
        // Also reached when the JSON did not parse, since json and lines are then both null. The
        // mutant keeps the kind its index gave; only the note tells that bytes were edited.
        if (text == null)
        {
            return RandomBytes(random);
        }
        return (Utf8.GetBytes(text), note!);
    }

    private (byte[], string) Truncate(Random random)
    {
        // Below two bytes no cut can leave a shorter file that still holds something. Otherwise
        // the cut runs from 1 to Length - 1 and may fall inside a character.
        if (original.Length < 2) return (Array.Empty<byte>(), "cut to nothing");
        var cut = random.Next(1, original.Length);
        return (original[..cut], $"cut at byte {cut} of {original.Length}");
    }

    private (byte[], string) RandomBytes(Random random)
    {
        // Makes one to eight edits, each on the result of those before it, so the offsets in the
        // note only make sense read in order.
        var bytes = new List<byte>(original);
        var edits = random.Next(1, 9);
        var done = new List<string>();
        for (var i = 0; i < edits; i++)
        {
            // When earlier edits, or an empty file, leave no bytes, the guards below send every
            // draw to the insertion at 0.
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    done.Add($"set {at}");
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    done.Add($"flip {at}");
                    break;
                case 2 when bytes.Count > 0:
                    // Drops up to 16 bytes, but no more than remain: at 98 of 100 that is at most
                    // 2.
                    var run = Math.Min(bytes.Count - at, random.Next(1, 17));
                    bytes.RemoveRange(at, run);
                    done.Add($"drop {run} at {at}");
                    break;
                default:
                    var inserted = new byte[random.Next(1, 9)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    done.Add($"insert {inserted.Length} at {at}");
                    break;
            }
        }
        return (bytes.ToArray(), string.Join(", ", done));
    }

    private (byte[], string) Bom(Random random)
    {
        byte[] bom = [0xEF, 0xBB, 0xBF];
        switch (random.Next(4))
        {
            case 0:
                return ([.. bom, .. original], "UTF-8 byte-order mark");
            case 1:
                return ([.. bom, .. bom, .. original], "two UTF-8 byte-order marks");
            case 2:
                // The whole text in UTF-16 with its mark: what an editor may write when told "Unicode".
                return ([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Utf8.GetString(original))], "UTF-16 with its mark");
            default:
                // Line start 0 is among the choices, so the mark can also land at the front, as it
                // must in a file of one line.
                var at = LineStart(random);
                return ([.. original[..at], .. bom, .. original[at..]], $"byte-order mark inside, at byte {at}");
        }
    }

    private (byte[], string) InsertBrokenUtf8(Random random)
    {
        var broken = BrokenUtf8[random.Next(BrokenUtf8.Length)];
        // May also point just past the end. The loop below moves it off continuation bytes: in "일"
        // (EC 9D BC) offset 1 becomes 3.
        var at = original.Length == 0 ? 0 : random.Next(original.Length + 1);
        // Keep whole characters around it, so the only fault is the inserted sequence.
        while (at < original.Length && (original[at] & 0xC0) == 0x80) at++;
        return ([.. original[..at], .. broken, .. original[at..]], $"broken UTF-8 {Convert.ToHexString(broken)} at byte {at}");
    }

    /// <summary>
    /// Gives a byte offset. A newline that ends the file starts no line: "a\nb\n" offers 0 and 2.
    /// </summary>
    private int LineStart(Random random)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < original.Length; i++)
            if (original[i] == (byte)'\n' && i + 1 < original.Length) starts.Add(i + 1);
        return starts[random.Next(starts.Count)];
    }

    /// <summary>
    /// Serializing the text as JSON escapes control characters, so a newline shows as \n and the
    /// note stays on one line.
    /// </summary>
    private static (byte[], string) Text(string text, string note) => (Utf8.GetBytes(text), note + " " + JsonSerializer.Serialize(text));
}
