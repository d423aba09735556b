using System.Text.Json.Nodes;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A service that reads its values with strict typed getters, which throw on a value of the wrong type.</summary>
public sealed class TypedSaveService : SaveableManager<TypedSaveService>
{
    public string Label = "default";
    public int Count = 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        InitSave();
    }

    public override OrderedDictionary<string, object> Save() => new() { ["name"] = Label, ["count"] = Count };

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        Label = "default";
        Count = 1;
        if (!exists || saveData == null) return;
        // The name is applied before the count fails.
        Label = saveData["name"]!.GetValue<string>();
        Count = saveData["count"]!.GetValue<int>();
    }
}
