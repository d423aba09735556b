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
        SaveLogged();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveLogged();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveLogged();
    }

    /// <summary>A round from one of the store's own triggers: a failure has been logged (once) and told to the player; the next round tries again.</summary>
    public void SaveLogged()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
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
        try
        {
            Save(saveable);
        }
        finally
        {
            Registered.Remove(saveable);
        }
    }

    /// <summary>
    /// Writes every registered object's file in registration order, then re-arms the periodic save. The files
    /// change together: each is written to its temporary name first, then a list of them is put down, then they
    /// are moved into place; a game killed while moving them finishes the moves when it starts again, so a
    /// completed level is never kept without the key it paid, nor a hint's price without the hint. When any
    /// file cannot be written none is moved: the last good files stay, and the next round tries again.
    /// </summary>
    public void Save()
    {
        FinishCutShortSave();
        Exception? failure = null;
        var written = new List<(string temp, string path)>();
        foreach (var saveable in Registered.ToArray())
        {
            try
            {
                if (WriteTemporary(saveable) is { } file) written.Add(file);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = e;
                break;
            }
        }
        SetSaveNextTime();
        if (failure != null)
        {
            foreach (var (temp, _) in written) TryDelete(temp);
            RoundFailed(failure);
            ExceptionDispatchInfo.Capture(failure).Throw();
        }
        try
        {
            MoveTogether(written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RoundFailed(e);
            throw;
        }
        RoundWritten();
    }

    /// <summary>Why the last save round failed; null while saves are written.</summary>
    public SaveFailure? LastFailure { get; private set; }

    /// <summary>
    /// Told once when saves start failing (and again when the reason changes), so the player learns that progress
    /// is not being kept and why; the game shows it as a notice.
    /// </summary>
    public Action<SaveFailure>? actSaveFailed;

    // One line and one notice when saving starts failing, not one every round.
    private void RoundFailed(Exception e)
    {
        var reason = e is SaveWriteException written ? written.Reason : SaveFailures.Of(e);
        if (LastFailure == reason) return;
        LastFailure = reason;
        var what = e is SaveWriteException w ? $"Could not write save file {w.Path}: {w.InnerException!.Message}" : $"Could not save: {e.Message}";
        Log.Error($"[SaveManager] {what}; progress cannot be saved ({SaveFailures.Describe(reason)}), the last saved files are kept and the next save tries again");
        actSaveFailed?.Invoke(reason);
    }

    private void RoundWritten()
    {
        if (LastFailure == null) return;
        LastFailure = null;
        Log.Info("[SaveManager] Progress is saved again");
    }

    /// <summary>
    /// Writes one object's file, when it goes away. With other objects still registered the whole round is written,
    /// so the files never disagree with each other when one of them cannot be written.
    /// </summary>
    public void Save(ISaveable saveable)
    {
        if (Registered.Count > 1 && Registered.Contains(saveable))
        {
            Save();
            return;
        }
        try
        {
            if (WriteTemporary(saveable) is { } file) MoveIntoPlace(file.temp, file.path);
        }
        catch (SaveWriteException e)
        {
            Log.Error($"[SaveManager] Could not write save file {e.Path}: {e.InnerException!.Message}");
            throw;
        }
    }

    /// <summary>Where a file is written before it is moved into place: a name of this process's own.</summary>
    public static string TemporaryPath(string path) => path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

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
        var temp = TemporaryPath(path);
        try
        {
            WriteFlushed(temp, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new SaveWriteException(path, temp, e);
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

    /// <summary>
    /// Moves written files into place behind a list of them, which the next start reads if the moves were cut
    /// short. A list that cannot be put down fails the round like any of its files: nothing is moved.
    /// </summary>
    private void MoveTogether(List<(string temp, string path)> written)
    {
        if (written.Count == 0) return;
        var listed = written.Count > 1;
        if (listed)
        {
            var commit = CommitPath;
            var commitTemp = TemporaryPath(commit);
            try
            {
                // Each line: the save file, a tab, the temporary file that replaces it.
                WriteFlushed(commitTemp, string.Join("\n", written.Select(w => Path.GetFileName(w.path) + "\t" + Path.GetFileName(w.temp))));
                File.Move(commitTemp, commit, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(commitTemp);
                foreach (var (temp, _) in written) TryDelete(temp);
                throw new SaveWriteException(commit, commitTemp, e);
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
    /// unfinished writes: the files they were to replace are the last good ones, and they are removed.
    /// </summary>
    private void FinishCutShortSave()
    {
        if (cutShortSaveChecked) return;
        cutShortSaveChecked = true;
        var commit = CommitPath;
        if (File.Exists(commit) && RegularFile.CanRead(commit, "SaveManager"))
        {
            try
            {
                foreach (var line in File.ReadAllLines(commit))
                {
                    if (CommitEntry(line) is not var (name, tempName))
                    {
                        Log.Warning($"[SaveManager] {commit} names \"{line.Trim()}\", which is no save file of this folder; skipped");
                        continue;
                    }
                    var path = Path.Combine(SaveFolderPath, name);
                    var temp = Path.Combine(SaveFolderPath, tempName);
                    if (!File.Exists(temp)) continue;
                    File.Move(temp, path, overwrite: true);
                    Log.Info($"[SaveManager] Finished the save that was cut short: {path}");
                }
                File.Delete(commit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[SaveManager] Could not finish the save that was cut short ({commit}): {e.Message}");
                return;
            }
        }
        RemoveStaleTemporaries();
    }

    /// <summary>
    /// The save file and its temporary file of one line of the list: "name.json" (earlier versions, whose
    /// temporary file was "name.json.tmp") or "name.json", a tab and "name.json.PID.tmp". Null for anything else:
    /// the list is a file like any other and may hold anything, and only plain names of this folder are taken.
    /// </summary>
    private static (string name, string temp)? CommitEntry(string line)
    {
        var parts = line.Trim().Split('\t');
        var name = parts[0];
        var temp = parts.Length == 2 ? parts[1] : name + ".tmp";
        if (parts.Length > 2 || !IsPlainName(name) || !IsPlainName(temp)) return null;
        if (!name.EndsWith(".json", StringComparison.Ordinal) || !temp.StartsWith(name + ".", StringComparison.Ordinal) || !temp.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        return (name, temp);
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && !name.Contains("..", StringComparison.Ordinal);

    // Writes a kill cut short before their list was put down. One copy of the game runs on a data folder, so none
    // of them is being written now.
    private void RemoveStaleTemporaries()
    {
        var folder = SaveFolderPath;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                var name = Path.GetFileName(temp);
                if (!name.Contains(".json.", StringComparison.Ordinal) && !name.StartsWith(CommitFileName + ".", StringComparison.Ordinal)) continue;
                File.Delete(temp);
                Log.Info($"[SaveManager] Removed {temp}, left by a save that was cut short");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveManager] Could not remove the temporary files in {folder}: {e.Message}");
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
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        if (RegularFile.Refusal(path) is { } what)
        {
            // Reading a FIFO would wait forever; whatever is there is not the game's to replace.
            unreadable.Add(path);
            Log.Error($"[SaveManager] Save file {path} is {what}, not a regular file; it is not read nor written over in this run, starting from defaults");
            return null;
        }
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
