/*
 * Turns the catalogue text into a list of typed entries plus a list of readable faults. Load
 * passes a file's text to Parse, which throws when the text as a whole is unusable and otherwise
 * goes through the array once. Each object gets its own FieldReader; the readers write to the same
 * fault list as Parse, so faults come out in file order. An entry with a missing or mistyped
 * field, or with a save id already taken, is left out of the entries. Callers should look at the
 * faults as well, since a normal return does not mean that every category was read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch.Content;

/// <summary>
/// Reads catalogue.json: an array of category objects in play order. A malformed entry is skipped and
/// described in <see cref="Faults"/>, so one bad category does not hide the others.
/// </summary>
public sealed class CatalogueFile
{
    /// <summary>
    /// Compared with exact case, so "coins" is reported. The fault text in Parse spells these names
    /// out again and must change along with them.
    /// </summary>
    public static readonly IReadOnlyList<string> LockTypes = new[] { "None", "Coins", "Keys" };

    private CatalogueFile(List<CatalogueEntry> entries, List<string> faults)
    {
        Entries = entries;
        Faults = faults;
    }

    /// <summary>The readable entries, in play order; <see cref="CatalogueEntry.Position"/> is the 1-based place in the file.</summary>
    public IReadOnlyList<CatalogueEntry> Entries { get; }

    /// <summary>One line per unreadable entry or field, naming the entry.</summary>
    public IReadOnlyList<string> Faults { get; }

    public static CatalogueFile Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Throws <see cref="ContentFormatException"/> when the text is not a JSON array.</summary>
    public static CatalogueFile Parse(string text)
    {
        JsonNode? root;
        try
        {
            root = StrictJson.Parse(text);
        }
        catch (JsonException e)
        {
            // Line breaks in the parser's message become spaces, which keeps the error on one
            // line.
            throw new ContentFormatException($"malformed JSON: {e.Message.ReplaceLineEndings(" ")}");
        }
        if (root is not JsonArray array)
        {
            throw new ContentFormatException("the catalogue must be a JSON array of categories");
        }

        var entries = new List<CatalogueEntry>();
        var faults = new List<string>();
        var saveIds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < array.Count; i++)
        {
            // Counts skipped elements too: if the second of three is bad, the third still has
            // position 3 although it is second in the entries.
            int position = i + 1;
            if (array[i] is not JsonObject obj)
            {
                faults.Add($"category {position} is not an object");
                continue;
            }
            var reader = new FieldReader(obj, $"category {position}", faults);
            var entry = new CatalogueEntry(
                position,
                reader.Text("displayName"),
                reader.Text("showName"),
                reader.Text("saveId"),
                reader.Text("icon"),
                reader.Floats("categoryColor", 4),
                reader.Text("lockType"),
                reader.Int("unlockAmount"),
                reader.Text("wordFile"),
                reader.Text("markFile"),
                reader.Text("subFile"),
                reader.Texts("levelFiles"));
            // Checked only after all fields have been read, so one pass reports every bad field of
            // the entry.
            if (!reader.Ok)
            {
                continue;
            }
            // Unlike the checks around it, this one has no continue: the entry is reported but can
            // still be added, so a listed entry may carry another lock type.
            if (!LockTypes.Contains(entry.LockType))
            {
                faults.Add($"category {position} ({entry.SaveId}): \"lockType\" is \"{entry.LockType}\", not None, Coins or Keys");
            }
            // The first entry with an id wins. Entries skipped above never reach this set, so
            // their ids stay free for later ones.
            if (!saveIds.Add(entry.SaveId))
            {
                faults.Add($"category {position}: \"saveId\" \"{entry.SaveId}\" is used twice");
                continue;
            }
            entries.Add(entry);
        }
        return new CatalogueFile(entries, faults);
    }

    private sealed class FieldReader(JsonObject obj, string where, List<string> faults)
    {
        public bool Ok { get; private set; } = true;

        public string Text(string key)
        {
            if (obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String)
            {
                string text = value.GetValue<string>();
                if (text.Length > 0)
                {
                    return text;
                }
            }
            return Fail(key, "a non-empty string", string.Empty);
        }

        public int Int(string key)
        {
            // TryGetValue refuses fractions and values beyond 32 bits, such as 2.5 or 3000000000;
            // negative numbers pass.
            if (obj[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int number))
            {
                return number;
            }
            return Fail(key, "a whole number", 0);
        }

        public IReadOnlyList<float> Floats(string key, int count)
        {
            if (obj[key] is JsonArray array && array.Count == count
                && array.All(n => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number))
            {
                return array.Select(n => n!.GetValue<float>()).ToList();
            }
            return Fail(key, $"an array of {count} numbers", (IReadOnlyList<float>)Array.Empty<float>());
        }

        public IReadOnlyList<string> Texts(string key)
        {
            // One bad element rejects the whole list, but an empty array passes, because All holds
            // when there is nothing to test.
            if (obj[key] is JsonArray array
                && array.All(n => n is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>().Length > 0))
            {
                return array.Select(n => n!.GetValue<string>()).ToList();
            }
            return Fail(key, "an array of non-empty strings", (IReadOnlyList<string>)Array.Empty<string>());
        }

        /// <summary>
        /// Returns a placeholder so that reading can go on; clearing Ok keeps it out of the
        /// entries. The indexer gives null both for an absent key and for a JSON null, so
        /// ContainsKey tells them apart in the message.
        /// </summary>
        private T Fail<T>(string key, string expected, T fallback)
        {
            Ok = false;
            faults.Add(obj.ContainsKey(key) ? $"{where}: \"{key}\" is not {expected}" : $"{where}: \"{key}\" is missing");
            return fallback;
        }
    }
}
