using System.Text.Json.Nodes;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A singleton service that keeps its data in a save file of its own.</summary>
public abstract class SaveableManager<T> : SingletonComponent<T>, ISaveable where T : SaveableManager<T>
{
    /// <summary>The name the service's data is stored under; distinct per service and usable as a file name.</summary>
    public string saveId = "";

    // Whether the file of the current load has already been copied aside.
    private bool keptAside;

    public virtual string SaveId => saveId;

    public abstract OrderedDictionary<string, object> Save();

    /// <summary>Applies the stored data; <paramref name="saveData"/> is null when there is none.</summary>
    public abstract void LoadSaveData(bool exists, JsonNode? saveData);

    /// <summary>Registers with the save store and applies the stored data at once. Call from the creation hook, after the containers exist.</summary>
    protected void InitSave()
    {
        var store = SaveManager.Instance;
        if (store == null)
        {
            // Without a store the service still works, from its defaults.
            LoadSaveData(false, null);
            return;
        }
        store.Register(this);
        var data = store.LoadSave(this);
        keptAside = false;
        try
        {
            LoadSaveData(data != null, data);
        }
        catch (Exception e) when (data != null && e is not OutOfMemoryException)
        {
            // Whatever was applied before the failure is replaced by the defaults as a whole, so no half-loaded
            // state is saved; the file itself is copied aside first.
            ReportBadSaveValue($"[{GetType().Name}] Could not apply the saved data: {e.Message}; starting from defaults");
            LoadSaveData(false, null);
        }
    }

    /// <summary>
    /// For <see cref="LoadSaveData"/>, and for stored data read later: a stored value cannot be used and a default
    /// is used instead. Logs the problem with the file's path and has the store keep a copy of the file (once per
    /// load), since the next save writes over it.
    /// </summary>
    protected void ReportBadSaveValue(string problem, LogLevel level = LogLevel.Warning) => Report(problem, level, LogLevel.Error);

    /// <summary>
    /// A value the file lacks, which a version of the game that adds it also meets: a warning only, but the file
    /// is still kept, in case the value went missing by damage.
    /// </summary>
    protected void ReportMissingSaveValue(string problem) => Report(problem, LogLevel.Warning, LogLevel.Warning);

    private void Report(string problem, LogLevel level, LogLevel copyLevel)
    {
        var store = SaveManager.Exists() ? SaveManager.Instance : null;
        var line = $"{problem} ({(store != null ? store.GetSaveFilePath(SaveId) : SaveId + ".json")})";
        if (level == LogLevel.Error) Log.Error(line);
        else Log.Warning(line);
        if (keptAside || store == null) return;
        keptAside = true;
        // The problem is in the line above; the store's line says where the copy went.
        store.KeepCopyAside(SaveId, "", copyLevel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only a registered service writes: a refused duplicate must not overwrite the real service's file.
        if (!SaveManager.Exists() || SaveManager.Instance is not { } store || !store.Saveables.Contains(this)) return;
        try
        {
            store.Unregister(this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store has logged it and told the player; the last good file stays.
        }
    }
}
