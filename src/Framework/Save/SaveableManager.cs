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
    /// For <see cref="LoadSaveData"/>: a stored value has the wrong type and a default is used instead. Logs the
    /// problem and has the store keep a copy of the file (once per load), since the next save writes over it.
    /// </summary>
    protected void ReportBadSaveValue(string problem)
    {
        Log.Warning(problem);
        if (keptAside) return;
        keptAside = true;
        if (SaveManager.Exists() && SaveManager.Instance is { } store) store.KeepCopyAside(SaveId, problem);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only a registered service writes: a refused duplicate must not overwrite the real service's file.
        if (SaveManager.Exists() && SaveManager.Instance is { } store && store.Saveables.Contains(this)) store.Unregister(this);
    }
}
