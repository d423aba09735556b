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
    /// <summary>
    /// Longest key or string value kept. Settings are small flags and counters; far longer texts are refused
    /// rather than risk a file that cannot be written (the JSON writer stops at about 166 million characters).
    /// </summary>
    public const int MaxTextLength = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool dirty;
    private bool loaded;
    private bool keepFile;
    private bool writeFailing;
    private bool copiedForBadValue;

    private readonly WallClock clock;

    public SettingsStore(string filePath, WallClock? clock = null)
    {
        FilePath = filePath;
        this.clock = clock ?? new WallClock();
    }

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
        if (!KeyFits(key)) return;
        // null: a caller outside the nullable checks; it would be written as a value that no longer reads back.
        if (value == null || value.Length > MaxTextLength)
        {
            Log.Warning($"[Settings] Not storing {Shorten(key)}: {(value == null ? "there is no text" : $"a text of {value.Length} characters is longer than {MaxTextLength}")}");
            return;
        }
        EnsureLoaded();
        Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void SetInt(string key, int value)
    {
        if (!KeyFits(key)) return;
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
        if (!KeyFits(key)) return;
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

    /// <summary>
    /// Writes the file when something changed. Never throws: a failure is logged (once until a write succeeds
    /// again) and the frame goes on; an I/O failure is tried again at the next flush.
    /// </summary>
    public void FlushIfDirty()
    {
        if (!dirty || keepFile) return;
        dirty = false;
        try
        {
            var root = new JsonObject
            {
                ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
                ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
                ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            };
            var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
            var folder = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A name of this process's own: a copy the lock missed never moves this one's half-written file.
            var temp = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, FilePath, overwrite: true);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            if (!writeFailing) Log.Error($"[Settings] Could not write {FilePath}: {e.Message}; tried again at the end of the next frame");
            writeFailing = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A value that cannot be written must not end the game; the last good file stays.
            if (!writeFailing) Log.Error($"[Settings] Could not write {FilePath}: {e.Message}");
            writeFailing = true;
        }
    }

    /// <summary>
    /// For a reader of a stored value that cannot use it: logs the problem with the file's path and keeps a copy
    /// of the file beside it (once per run), since the value is written over with the reader's default.
    /// </summary>
    public void ReportBadValue(string problem)
    {
        EnsureLoaded();
        if (copiedForBadValue || !File.Exists(FilePath))
        {
            Log.Warning($"{problem} ({FilePath})");
            return;
        }
        copiedForBadValue = true;
        Log.Warning($"{problem} ({FilePath}; the file is kept as {CopyAside()})");
    }

    private static bool KeyFits(string key)
    {
        if (key.Length <= MaxTextLength) return true;
        Log.Warning($"[Settings] Not storing {Shorten(key)}: the key is longer than {MaxTextLength} characters");
        return false;
    }

    private static string Shorten(string text) => text.Length <= 64 ? text : text[..64] + "…";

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
        RemoveStaleTemporaries();
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return;
        if (RegularFile.Refusal(FilePath) is { } what)
        {
            // Opening a FIFO would wait forever; whatever it is, it is not ours to replace.
            keepFile = true;
            Log.Error($"[Settings] {FilePath} is {what}, not a regular file; starting with defaults, changes of this run are not written over it");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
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
            // Broken bytes are refused rather than read as U+FFFD, which the next write would make permanent.
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file does not hold a JSON object");
            var s = new Dictionary<string, string>(StringComparer.Ordinal);
            var i = new Dictionary<string, int>(StringComparer.Ordinal);
            var f = new Dictionary<string, float>(StringComparer.Ordinal);
            var refused = new List<string>();
            foreach (var (k, v) in Section(root, "strings"))
            {
                var value = v?.GetValue<string>() ?? throw new FormatException($"the string {k} is empty");
                if (k.Length <= MaxTextLength && value.Length <= MaxTextLength) s[k] = value;
                else refused.Add($"the string {Shorten(k)} is longer than {MaxTextLength} characters");
            }
            foreach (var (k, v) in Section(root, "ints"))
            {
                var number = v?.GetValue<int>() ?? throw new FormatException($"the int {k} is empty");
                if (k.Length <= MaxTextLength) i[k] = number;
                else refused.Add($"the key {Shorten(k)} is longer than {MaxTextLength} characters");
            }
            foreach (var (k, v) in Section(root, "floats"))
            {
                // A number beyond the float range reads as infinity, which JSON cannot hold.
                var number = v?.GetValue<float>() ?? throw new FormatException($"the float {k} is empty");
                if (k.Length <= MaxTextLength && float.IsFinite(number)) f[k] = number;
                else refused.Add(float.IsFinite(number) ? $"the key {Shorten(k)} is longer than {MaxTextLength} characters" : $"the float {Shorten(k)} is out of range");
            }
            foreach (var p in s) strings[p.Key] = p.Value;
            foreach (var p in i) ints[p.Key] = p.Value;
            foreach (var p in f) floats[p.Key] = p.Value;
            if (refused.Count > 0)
            {
                // The next write leaves these values out: keep the file as it was beside it.
                var copy = CopyAside();
                Log.Warning($"[Settings] {FilePath}: {string.Join("; ", refused)}; left out, the file is kept as {copy}");
            }
        }
        // A repeated key surfaces as an ArgumentException when the object is first read; so do bytes that are not UTF-8.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            var bad = MoveAside();
            Log.Error($"[Settings] {FilePath} is not a valid settings file ({e.Message}); kept as {bad}, starting with defaults");
        }
    }

    /// <summary>
    /// Temporary files of writes that a kill cut short ("settings.json.tmp" of earlier versions, "settings.json.PID.tmp"):
    /// the file they were to replace is still the last good one. Only one copy runs on a data folder, so none is in use.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        var folder = System.IO.Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        var name = System.IO.Path.GetFileName(FilePath);
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, name + "*.tmp"))
            {
                var middle = System.IO.Path.GetFileName(temp)[name.Length..^".tmp".Length];
                if (middle.Length > 0 && (middle[0] != '.' || !middle[1..].All(char.IsAsciiDigit))) continue;
                File.Delete(temp);
                Log.Info($"[Settings] Removed {temp}, left by a write that was cut short");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Settings] Could not remove the temporary files of {FilePath}: {e.Message}");
        }
    }

    private string BadPath()
    {
        var bad = FilePath + ".bad";
        var stamp = clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; File.Exists(bad); n++) bad = FilePath + "." + stamp + (n > 1 ? "-" + n : "") + ".bad";
        return bad;
    }

    private string MoveAside()
    {
        var bad = BadPath();
        try
        {
            File.Move(FilePath, bad);
            return bad;
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            // Left in place, it must not be written over either.
            keepFile = true;
            return "(could not move it; it is not written over in this run)";
        }
    }

    private string CopyAside()
    {
        var bad = BadPath();
        try
        {
            File.Copy(FilePath, bad);
            return bad;
        }
        catch (Exception copyFailure) when (copyFailure is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file must not be written over.
            keepFile = true;
            return "(could not copy it; it is not written over in this run)";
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
