/*
 * Turns a parsed JSON file into one mutated text per call. Mutate copies the tree, lists every
 * place that holds a value and hands both to the method for the requested kind, which picks a
 * place at random, changes it and writes the tree out. Where the tree cannot express the change, a
 * placeholder string or key is put in and its quoted form is replaced in the written text. The
 * notes describe each change by its path. All choices come from the caller's Random, so adding,
 * removing or reordering a draw changes which mutants a seed gives.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.Fuzz;

/// <summary>
/// Mutations that know JSON: a value of the wrong kind, a key given twice, huge numbers, strings and lists,
/// deep nesting, characters beyond the 16-bit range and halves of surrogate pairs. Text that no tree can hold
/// (a repeated key, a bare lone surrogate escape, nesting past any limit) is spliced in after writing.
/// </summary>
public sealed class JsonMutations
{
    /// <summary>
    /// Both tokens use characters the writer leaves unescaped; otherwise the search in the written
    /// text would not find them.
    /// </summary>
    private const string RawToken = "@@fuzz-raw@@";
    private const string KeyToken = "@@fuzz-key@@";

    // Whatever the file holds, spelled the way the game's files spell it.
    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// At most three entries share a kind, so dropping the current kind always leaves something to
    /// choose. True and false count as two kinds, so one may become the other.
    /// </summary>
    private static readonly string[] OtherKinds = ["0", "-1", "1.5", "true", "false", "null", "\"\"", "\"x\"", "\"한\"", "[]", "{}", "[1]", "{\"a\":1}", "[\"\"]"];

    /// <summary>
    /// Kept as text and spliced in as it stands, so that 1e400, -0 and 1E2 reach the reader in
    /// exactly this spelling.
    /// </summary>
    private static readonly string[] HugeNumbers =
    [
        "2147483647", "2147483648", "-2147483648", "-2147483649", "4294967296", "9223372036854775808",
        "99999999999999999999999999999", "1e400", "-1e400", "1e-400", "1e38", "3.4028236e38", "-0", "0.5", "1E2",
    ];

    /// <summary>
    /// The last three fit in 16 bits: a joiner, a noncharacter and a byte order mark. The family is
    /// a sequence of three emoji and two joiners, eight chars in all.
    /// </summary>
    private static readonly string[] WideCharacters = ["😀", "𠀀", "𝕏", "👨‍👩‍👧", "🇰🇷", "\u200D", "\uFFFF", "\uFEFF"];

    /// <summary>
    /// Literal backslash escapes, not characters: a high half alone, a low half alone, a pair in
    /// reverse order and two high halves. The last one is a valid character, NUL.
    /// </summary>
    private static readonly string[] SurrogateEscapes = ["\\ud83d", "\\ude00", "\\ude00\\ud83d", "\\udbff\\udbff", "\\u0000"];

    private readonly JsonNode? root;

    public JsonMutations(JsonNode? root) => this.root = root;

    /// <summary>The mutated text, or null when the file has nothing this kind can change.</summary>
    public string? Mutate(MutationKind kind, Random random, out string? note)
    {
        // Edits are made in place, so each call needs its own copy; without it one mutant's change
        // would show up in the next.
        var tree = new Tree(root?.DeepClone());
        note = null;
        var slots = tree.Slots();
        switch (kind)
        {
            case MutationKind.WrongType:
                return WrongType(tree, slots, random, out note);
            case MutationKind.RepeatedKey:
                return RepeatedKey(tree, slots, random, out note);
            case MutationKind.HugeValue:
                return HugeValue(tree, slots, random, out note);
            case MutationKind.DeepNesting:
                return DeepNesting(tree, slots, random, out note);
            case MutationKind.NonBmp:
                return WideText(tree, slots, random, out note);
            default:
                return null;
        }
    }

    private static string WrongType(Tree tree, List<Slot> slots, Random random, out string note)
    {
        var slot = slots[random.Next(slots.Count)];
        if (random.Next(10) < 3 && slots.Count > 1)
        {
            // A real value from elsewhere in the file: the right kind for some field, the wrong one here.
            var donor = slots[random.Next(slots.Count)];
            // Passes over the slot itself, anything inside it, and the case where both are JSON
            // null; the fixed list below then supplies the value. A donor that encloses the slot
            // is allowed, since it is cloned before it is set.
            if (!ReferenceEquals(donor.Value, slot.Value) && !Contains(slot.Value, donor.Value))
            {
                note = $"{slot.Path} takes the value of {donor.Path}";
                // A node can have only one parent, so the donor must be cloned before it goes in a
                // second place.
                tree.Set(slot, donor.Value?.DeepClone());
                return tree.Write();
            }
        }
        var current = KindOf(slot.Value);
        var candidates = OtherKinds.Where(v => KindOf(JsonNode.Parse(v)) != current).ToArray();
        var replacement = candidates[random.Next(candidates.Length)];
        note = $"{slot.Path}: {current} becomes {replacement}";
        tree.Set(slot, JsonNode.Parse(replacement));
        return tree.Write();
    }

    private static string? RepeatedKey(Tree tree, List<Slot> slots, Random random, out string? note)
    {
        var objects = slots.Where(s => s.Value is JsonObject { Count: > 0 }).ToList();
        note = null;
        if (objects.Count == 0) return null;
        var slot = objects[random.Next(objects.Count)];
        var obj = (JsonObject)slot.Value!;
        var member = obj.ElementAt(random.Next(obj.Count));
        var same = random.Next(2) == 0;
        var value = same ? member.Value?.DeepClone() : JsonNode.Parse(OtherKinds[random.Next(OtherKinds.Length)]);
        // Added under the placeholder at the end of the object, so the repeated key comes after
        // the first one. From {"a":1,"b":2}, repeating a with the same value gives
        // {"a":1,"b":2,"a":1}.
        obj.Add(KeyToken, value);
        note = $"{slot.Path}.{member.Key} given twice ({(same ? "same value" : "another value")})";
        return tree.Write().Replace(Quoted(KeyToken), JsonSerializer.Serialize(member.Key, WriteOptions), StringComparison.Ordinal);
    }

    /// <summary>
    /// A string, a non-empty list or an object has an even chance of growing; in the other half,
    /// and for every other value, the slot becomes a number from the list.
    /// </summary>
    private static string HugeValue(Tree tree, List<Slot> slots, Random random, out string note)
    {
        var slot = slots[random.Next(slots.Count)];
        switch (slot.Value)
        {
            case JsonValue v when v.GetValueKind() == JsonValueKind.String && random.Next(2) == 0:
                var text = v.GetValue<string>();
                var length = random.Next(2) == 0 ? 70_000 : (1 << 20) + 1;
                var fill = text.Length > 0 ? text[0] : 'A';
                note = $"{slot.Path}: a string of {length} characters";
                tree.Set(slot, JsonValue.Create(new string(fill, length)));
                return tree.Write();
            case JsonArray { Count: > 0 } array when random.Next(2) == 0:
                var item = array[random.Next(array.Count)];
                var size = Math.Max(2, item?.ToJsonString().Length ?? 4);
                // Bounded near 8 MB of text, so a run stays a matter of seconds.
                var count = Math.Min(random.Next(2) == 0 ? 10_000 : 100_000, 8_000_000 / size);
                // An item of 800 characters caps the count at 8,000,000 / 800 = 10,000, even when
                // 100,000 was drawn. A list already that long gets nothing added. Each copy is a
                // clone because the item already has a parent.
                for (var i = array.Count; i < count; i++) array.Add(item?.DeepClone());
                note = $"{slot.Path}: {count} items";
                return tree.Write();
            case JsonObject obj when random.Next(2) == 0:
                var keys = random.Next(2) == 0 ? 10_000 : 50_000;
                // Assigning through the indexer replaces a member already named k0, say, where Add
                // would throw.
                for (var i = 0; i < keys; i++) obj[$"k{i}"] = i;
                note = $"{slot.Path}: {keys} more keys";
                return tree.Write();
            default:
                var number = HugeNumbers[random.Next(HugeNumbers.Length)];
                note = $"{slot.Path} = {number}";
                tree.Set(slot, JsonValue.Create(RawToken));
                return tree.Write().Replace(Quoted(RawToken), number, StringComparison.Ordinal);
        }
    }

    private static string DeepNesting(Tree tree, List<Slot> slots, Random random, out string note)
    {
        var slot = slots[random.Next(slots.Count)];
        // The first three lie around 64, the default depth limit of System.Text.Json. The slot's
        // own depth adds to the figure: $.a inside 64 arrays is 65 levels down.
        int[] depths = [63, 64, 65, 200, 10_000, 100_000];
        var depth = depths[random.Next(depths.Length)];
        var inner = slot.Value?.ToJsonString(WriteOptions) ?? "null";
        string nested;
        if (random.Next(2) == 0)
        {
            nested = new string('[', depth) + inner + new string(']', depth);
            note = $"{slot.Path} inside {depth} arrays";
        }
        else
        {
            // With depth 2 and the value 5 this gives {"a":{"a":5}}.
            nested = string.Concat(Enumerable.Repeat("{\"a\":", depth)) + inner + new string('}', depth);
            note = $"{slot.Path} inside {depth} objects";
        }
        tree.Set(slot, JsonValue.Create(RawToken));
        return tree.Write().Replace(Quoted(RawToken), nested, StringComparison.Ordinal);
    }

    private static string? WideText(Tree tree, List<Slot> slots, Random random, out string? note)
    {
        var strings = slots.Where(s => s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String).ToList();
        note = null;
        if (strings.Count == 0) return null;
        var slot = strings[random.Next(strings.Count)];
        var text = ((JsonValue)slot.Value!).GetValue<string>();
        var at = random.Next(text.Length + 1);
        // Moves past a surrogate pair rather than splitting it: in "a😀", position 2 falls between
        // the halves and becomes 3. A split pair would not survive being serialized in two pieces
        // below.
        if (at > 0 && at < text.Length && char.IsLowSurrogate(text[at])) at++;
        if (random.Next(2) == 0)
        {
            var wide = WideCharacters[random.Next(WideCharacters.Length)];
            var replaced = random.Next(3) == 0 ? wide : text.Insert(at, wide);
            note = $"{slot.Path}: \"{wide}\" {(replaced == wide ? "in place of the text" : $"at {at}")}";
            tree.Set(slot, JsonValue.Create(replaced));
            return tree.Write();
        }
        // An escaped half of a pair: valid JSON text, but no valid string.
        var escape = SurrogateEscapes[random.Next(SurrogateEscapes.Length)];
        var head = JsonSerializer.Serialize(text[..at], WriteOptions);
        var tail = JsonSerializer.Serialize(text[at..], WriteOptions);
        var literal = head[..^1] + escape + tail[1..];
        note = $"{slot.Path}: {escape} at {at}";
        tree.Set(slot, JsonValue.Create(RawToken));
        return tree.Write().Replace(Quoted(RawToken), literal, StringComparison.Ordinal);
    }

    /// <summary>
    /// The quotes belong to the match, so the replacement takes the place of the whole string
    /// literal and must bring its own quotes if it needs them.
    /// </summary>
    private static string Quoted(string token) => "\"" + token + "\"";

    /// <summary>
    /// A JSON null is a null reference in the node tree, so it has to be mapped to its kind by
    /// hand.
    /// </summary>
    private static JsonValueKind KindOf(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;

    /// <summary>
    /// Climbs from the inner node through its parents; a node counts as containing itself. A null
    /// on either side gives false.
    /// </summary>
    private static bool Contains(JsonNode? outer, JsonNode? inner)
    {
        for (var n = inner; n != null; n = n.Parent)
            if (ReferenceEquals(n, outer)) return true;
        return false;
    }

    /// <summary>A place that holds a value: the root, a member of an object or an item of a list.</summary>
    private sealed record Slot(JsonNode? Parent, string? Key, int Index, JsonNode? Value, string Path);

    private sealed class Tree(JsonNode? top)
    {
        private JsonNode? top = top;

        public List<Slot> Slots()
        {
            // The root is always listed, even when it is null, so picking a random slot never
            // meets an empty list.
            var slots = new List<Slot> { new(null, null, -1, top, "$") };
            // The list grows while it is walked, level by level, which is why this goes by index:
            // a foreach would throw on the first addition.
            for (var i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                switch (slot.Value)
                {
                    case JsonObject obj:
                        foreach (var (key, value) in obj) slots.Add(new Slot(obj, key, -1, value, $"{slot.Path}.{key}"));
                        break;
                    case JsonArray array:
                        for (var k = 0; k < array.Count; k++) slots.Add(new Slot(array, null, k, array[k], $"{slot.Path}[{k}]"));
                        break;
                }
            }
            return slots;
        }

        public void Set(Slot slot, JsonNode? value)
        {
            switch (slot.Parent)
            {
                case JsonObject obj:
                    obj[slot.Key!] = value;
                    break;
                case JsonArray array:
                    array[slot.Index] = value;
                    break;
                // Only the root has no parent, so replacing it means replacing the tree's top
                // node.
                default:
                    top = value;
                    break;
            }
        }

        public string Write() => top?.ToJsonString(WriteOptions) ?? "null";
    }
}
