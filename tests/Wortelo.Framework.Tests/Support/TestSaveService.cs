/*
 * A saveable service that hands out whatever Data holds when a save comes and keeps the arguments
 * of the latest load as they arrived.
 */
using System.Text.Json.Nodes;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A saveable service that keeps a map and records what the store did with it.</summary>
public sealed class TestSaveService : SaveableManager<TestSaveService>
{
    public OrderedDictionary<string, object> Data = new();
    public int SaveCalls;
    public int InitializeCalls;
    /// <summary>
    /// Null until a load happens, which tells "never loaded" from "loaded without a file" (false).
    /// </summary>
    public bool? LoadedExists;
    public JsonNode? LoadedData;

    protected override void OnCreate()
    {
        base.OnCreate();
        InitSave();
    }

    protected override void OnInitialize() => InitializeCalls++;

    public override OrderedDictionary<string, object> Save()
    {
        SaveCalls++;
        // Returns the live map, not a copy.
        return Data;
    }

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        LoadedExists = exists;
        LoadedData = saveData;
    }
}
