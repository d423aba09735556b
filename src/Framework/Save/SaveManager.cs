using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Writes one JSON file per registered service: periodically, when the application is paused, when a service
/// unregisters and when the store itself goes away; and reads a service's file back when it starts.
/// </summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>
    /// Scrambling key; only its low 16 bits are used. Never change it: files written by earlier versions
    /// of the game must still read back.
    /// </summary>
    public const int key = 0x57A3;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    // Reading refuses broken bytes instead of turning them into U+FFFD: the file is then kept aside untouched.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>Optional sub-folder under the save folder.</summary>
    public string saveFolderName = "";

    /// <summary>Seconds between automatic saves; 0 or less switches them off.</summary>
    public float saveInterval;

    public bool enableEncryption;

    private List<ISaveable>? saveables;
    private DateTime nextSaveTime;

    // Files that exist but could not be read in this run: they may be fine, so they are never written over.
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens the temporary file a save is written to. The default is a plain file; tests put a failing
    /// stream here to show that a broken write leaves the last good file alone.
    /// </summary>
    public Func<string, Stream> OpenWrite { get; set; } = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public IReadOnlyList<ISaveable> Saveables => Registered;

    public DateTime NextSaveTime => nextSaveTime;

    private List<ISaveable> Registered => saveables ??= new List<ISaveable>();

    public string SaveFolderPath
    {
        get
        {
            var root = Path.Combine(Engine.Platform.DataFolder, "SaveFiles");
            return string.IsNullOrEmpty(saveFolderName) ? root : root + "/" + saveFolderName;
        }
    }

    public string GetSaveFilePath(string saveId) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}.json", SaveFolderPath, saveId);

    protected override void OnStart()
    {
        Log.Info("Save folder path: " + SaveFolderPath);
        SetSaveNextTime();
    }

    protected override void OnUpdate()
    {
        if (saveInterval <= 0 || Engine.WallClock.UtcNow < nextSaveTime) return;
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged with the file's name by the write; the next period tries again.
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Save();
    }

    public void Register(ISaveable saveable)
    {
        if (Registered.Contains(saveable))
        {
            Log.Warning($"[SaveManager] The ISaveable {saveable.SaveId} has already been registed");
            return;
        }
        Registered.Add(saveable);
    }

    public void Unregister(ISaveable saveable)
    {
        Save(saveable);
        Registered.Remove(saveable);
    }

    /// <summary>
    /// Writes every registered object's file in registration order, then re-arms the periodic save. The files
    /// change together: each is written to its temporary name first, then a list of them is put down, then they
    /// are moved into place; a game killed while moving them finishes the moves when it starts again, so a
    /// completed level is never kept without the key it paid, nor a hint's price without the hint.
    /// </summary>
    public void Save()
    {
        FinishCutShortSave();
        // One file that cannot be written must not keep the others from being written, nor the
        // periodic save from waiting for its next period; the first failure is passed on afterwards.
        ExceptionDispatchInfo? failure = null;
        var written = new List<(string temp, string path)>();
        foreach (var saveable in Registered.ToArray())
        {
            try
            {
                if (WriteTemporary(saveable) is { } file) written.Add(file);
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        try
        {
            MoveTogether(written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure ??= ExceptionDispatchInfo.Capture(e);
        }
        SetSaveNextTime();
        failure?.Throw();
    }

    /// <summary>Writes one object's file. The text goes to a temporary file that is then moved over the old one, so a failed write keeps the last good file.</summary>
    public void Save(ISaveable saveable)
    {
        if (WriteTemporary(saveable) is { } file) MoveIntoPlace(file.temp, file.path);
    }

    /// <summary>Name of the list of files a save is moving into place, in the save folder.</summary>
    public const string CommitFileName = "save.commit";

    private string CommitPath => Path.Combine(SaveFolderPath, CommitFileName);

    private bool cutShortSaveChecked;

    /// <summary>Writes the object's text to its temporary file, flushed to disk; null when its file is not to be written over.</summary>
    private (string temp, string path)? WriteTemporary(ISaveable saveable)
    {
        var folder = SaveFolderPath;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Could not create the save folder {folder}: {e.Message}");
            throw;
        }
        var data = saveable.Save();
        var path = GetSaveFilePath(saveable.SaveId);
        if (unreadable.Contains(path)) return null;
        var text = Utilities.ConvertToJsonString(data);
        if (enableEncryption) text = Utilities.Scramble(text, key);
        var temp = path + ".tmp";
        try
        {
            WriteFlushed(temp, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Could not write save file {path}: {e.Message}");
            TryDelete(temp);
            throw;
        }
        return (temp, path);
    }

    private void WriteFlushed(string path, string text)
    {
        using var stream = OpenWrite(path);
        var bytes = Utf8NoBom.GetBytes(text);
        stream.Write(bytes, 0, bytes.Length);
        if (stream is FileStream file) file.Flush(flushToDisk: true);
    }

    private static void MoveIntoPlace(string temp, string path)
    {
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Could not write save file {path}: {e.Message}");
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves written files into place behind a list of them, which the next start reads if the moves were cut short.</summary>
    private void MoveTogether(List<(string temp, string path)> written)
    {
        if (written.Count == 0) return;
        var listed = written.Count > 1;
        if (listed)
        {
            var commit = CommitPath;
            try
            {
                WriteFlushed(commit + ".tmp", string.Join("\n", written.Select(w => Path.GetFileName(w.path))));
                File.Move(commit + ".tmp", commit, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without the list the files still go into place, one by one, as they did before it.
                Log.Warning($"[SaveManager] Could not write {commit}: {e.Message}; the save files are moved into place one by one");
                TryDelete(commit + ".tmp");
                listed = false;
            }
        }
        ExceptionDispatchInfo? failure = null;
        foreach (var (temp, path) in written)
        {
            try
            {
                MoveIntoPlace(temp, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        if (listed) TryDelete(CommitPath);
        failure?.Throw();
    }

    /// <summary>
    /// A save that was cut short after its list was put down (the game was killed while moving its files): the
    /// files it had written are moved into place now, before any is read. Without a list, temporary files are
    /// unfinished writes and are left for the next save to replace.
    /// </summary>
    private void FinishCutShortSave()
    {
        if (cutShortSaveChecked) return;
        cutShortSaveChecked = true;
        var commit = CommitPath;
        if (!File.Exists(commit)) return;
        try
        {
            foreach (var line in File.ReadAllLines(commit))
            {
                var name = line.Trim();
                // Only plain names of save files of this folder: the list is a file like any other and may hold anything.
                if (name.Length == 0 || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal))
                {
                    Log.Warning($"[SaveManager] {commit} names \"{name}\", which is no save file of this folder; skipped");
                    continue;
                }
                var path = Path.Combine(SaveFolderPath, name);
                if (!File.Exists(path + ".tmp")) continue;
                File.Move(path + ".tmp", path, overwrite: true);
                Log.Info($"[SaveManager] Finished the save that was cut short: {path}");
            }
            File.Delete(commit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] Could not finish the save that was cut short ({commit}): {e.Message}");
        }
    }

    public void SetSaveNextTime()
    {
        if (saveInterval > 0) nextSaveTime = Engine.WallClock.UtcNow.AddSeconds(saveInterval);
    }

    public JsonNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>
    /// The parsed contents of the file, or null when there is none or it is empty. A file that cannot be parsed
    /// is logged, kept aside with a ".bad-…" suffix and treated as absent, so the service starts from its defaults.
    /// A file that cannot be read at all stays where it is and is not written over in this run.
    /// Scrambled and plain files are both read, whatever <see cref="enableEncryption"/> says.
    /// </summary>
    public JsonNode? LoadSave(string saveId)
    {
        FinishCutShortSave();
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable.Add(path);
            Log.Error($"[SaveManager] Could not read save file {path}: {e.Message}; it stays as it is and is not written over in this run, starting from defaults");
            return null;
        }
        unreadable.Remove(path);
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            if (Utilities.IsScrambled(text)) text = Utilities.Unscramble(text, key);
            if (string.IsNullOrWhiteSpace(text)) return null;
            var tree = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the file does not hold a JSON object");
            Materialize(tree);
            return tree;
        }
        // ArgumentException: a key that appears twice in one object, or bytes that are not UTF-8.
        // FormatException: scrambled text that is not Base64.
        // InvalidOperationException: an escaped half of a surrogate pair ("\ud83d"), which no string can hold.
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidOperationException)
        {
            var aside = MoveAside(path);
            // A file that could not be moved aside must not be written over either.
            if (aside == null) unreadable.Add(path);
            Log.Error($"[SaveManager] Could not read save file {path}: {e.Message}; " +
                      (aside != null ? $"kept as {aside}" : "it could not be moved aside and is not written over in this run") + ", starting from defaults");
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of a save file whose contents parse but cannot be used (a value of the wrong type), before
    /// the service's defaults are written over it.
    /// </summary>
    public void KeepCopyAside(string saveId, string reason, LogLevel level = LogLevel.Error)
    {
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path)) return;
        var aside = AsidePath(path);
        try
        {
            File.Copy(path, aside);
            var line = $"[SaveManager] Save file {path} holds data that cannot be used{(reason.Length > 0 ? $" ({reason})" : "")}; a copy is kept as {aside}";
            if (level == LogLevel.Error) Log.Error(line);
            else Log.Warning(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file must not be written over either.
            unreadable.Add(path);
            Log.Error($"[SaveManager] Save file {path} holds data that cannot be used{(reason.Length > 0 ? $" ({reason})" : "")} and could not be copied aside: {e.Message}; it is not written over in this run");
        }
    }

    public bool HasSaveData(string saveId)
    {
        FinishCutShortSave();
        return File.Exists(GetSaveFilePath(saveId));
    }

    public void DeleteSave(ISaveable saveable)
    {
        DeleteSaveFile(saveable.SaveId);
        Registered.Remove(saveable);
    }

    public void DeleteSaveFile(string saveId)
    {
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path))
        {
            Log.Warning("[SaveManager] Could not delete save file because it does not exist: " + path);
            return;
        }
        File.Delete(path);
        unreadable.Remove(path);
    }

    // The parsed tree builds its objects on first access, and only then fails on a key that appears twice, and
    // it unescapes a string only when it is read or written: walk it here, so such a file counts as unreadable
    // instead of failing later inside the service, or at every save of a tree kept as it was read.
    private static void Materialize(JsonNode? node)
    {
        switch (node)
        {
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                value.GetValue<string>();
                break;
            case JsonObject map:
                foreach (var entry in map) Materialize(entry.Value);
                break;
            case JsonArray list:
                foreach (var item in list) Materialize(item);
                break;
        }
    }

    private string AsidePath(string path)
    {
        var stamp = Engine.WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
    }

    private string? MoveAside(string path)
    {
        var aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save writes it again.
        }
    }
}
