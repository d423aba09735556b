/*
 * A saveable service whose saved value differs with each save: it writes its own call count, so
 * "n" tells which call produced the data. Loading changes nothing.
 */
using System.Text.Json.Nodes;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A second service with a file of its own.</summary>
public sealed class OtherSaveService : SaveableManager<OtherSaveService>
{
    public int SaveCalls;

    protected override void OnCreate()
    {
        base.OnCreate();
        InitSave();
    }

    public override OrderedDictionary<string, object> Save()
    {
        SaveCalls++;
        return new OrderedDictionary<string, object> { ["n"] = SaveCalls };
    }

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
    }
}
