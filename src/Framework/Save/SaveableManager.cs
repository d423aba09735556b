using System.Text.Json.Nodes;

namespace Wortelo.Framework;

/// <summary>A singleton service that keeps its data in a save file of its own.</summary>
public abstract class SaveableManager<T> : SingletonComponent<T>, ISaveable where T : SaveableManager<T>
{
    /// <summary>The name the service's data is stored under; distinct per service and usable as a file name.</summary>
    public string saveId = "";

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
        LoadSaveData(data != null, data);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only a registered service writes: a refused duplicate must not overwrite the real service's file.
        if (SaveManager.Exists() && SaveManager.Instance is { } store && store.Saveables.Contains(this)) store.Unregister(this);
    }
}
