using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.Engine;

/// <summary>
/// A persistent key-value store of small settings (strings, ints, floats). Changes are written at the end of
/// the frame in which they were made, atomically (a temporary file moved over the old one).
/// A file that cannot be read is kept beside as ".bad" and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool dirty;
    private bool loaded;
    private bool keepFile;

    public SettingsStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return strings.ContainsKey(key) || ints.ContainsKey(key) || floats.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no such number: writing it would fail every flush, and the old value is better than none.
            Log.Warning($"[Settings] Not storing {key}: {value} is not a finite number");
            return;
        }
        EnsureLoaded();
        Remove(key);
        floats[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        strings.Clear();
        ints.Clear();
        floats.Clear();
        dirty = true;
    }

    private bool Remove(string key) => strings.Remove(key) | ints.Remove(key) | floats.Remove(key);

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        EnsureLoaded();
        dirty = true;
        FlushIfDirty();
    }

    public void FlushIfDirty()
    {
        if (!dirty || keepFile) return;
        dirty = false;
        var root = new JsonObject
        {
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
        };
        try
        {
            var folder = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), new UTF8Encoding(false));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            Log.Error($"[Settings] Could not write {FilePath}: {e.Message}");
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> map, Func<T, JsonNode?> convert)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map.OrderBy(p => p.Key, StringComparer.Ordinal)) o[k] = convert(v);
        return o;
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only unreadable now: never overwrite what the player has.
            keepFile = true;
            Log.Error($"[Settings] Could not read {FilePath}: {e.Message}; starting with defaults, changes of this run are not written over it");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file does not hold a JSON object");
            var s = new Dictionary<string, string>(StringComparer.Ordinal);
            var i = new Dictionary<string, int>(StringComparer.Ordinal);
            var f = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var (k, v) in Section(root, "strings")) s[k] = v?.GetValue<string>() ?? throw new FormatException($"the string {k} is empty");
            foreach (var (k, v) in Section(root, "ints")) i[k] = v?.GetValue<int>() ?? throw new FormatException($"the int {k} is empty");
            foreach (var (k, v) in Section(root, "floats")) f[k] = v?.GetValue<float>() ?? throw new FormatException($"the float {k} is empty");
            foreach (var p in s) strings[p.Key] = p.Value;
            foreach (var p in i) ints[p.Key] = p.Value;
            foreach (var p in f) floats[p.Key] = p.Value;
        }
        // A repeated key surfaces as an ArgumentException when the object is first read.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            var bad = FilePath + ".bad";
            try
            {
                if (File.Exists(bad)) bad = FilePath + "." + WallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".bad";
                File.Move(FilePath, bad);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                bad = "(could not move it)";
            }
            Log.Error($"[Settings] {FilePath} is not a valid settings file ({e.Message}); kept as {bad}, starting with defaults");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] switch
        {
            null => [],
            JsonObject o => o,
            _ => throw new FormatException($"\"{name}\" is not an object"),
        };
}
