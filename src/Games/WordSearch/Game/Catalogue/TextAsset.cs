using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// A text resource of the content folder, read on first use and kept; or a text given in code (tests, tools).
/// </summary>
public sealed class TextAsset
{
    private readonly ResourceStore? store;
    private string? content;
    private bool loaded;

    private TextAsset(string name, ResourceStore? store, string? text)
    {
        this.name = name;
        this.store = store;
        content = text;
        loaded = store == null;
    }

    /// <summary>The resource name (its path below the content folder, without extension).</summary>
    public readonly string name;

    /// <summary>The whole text, or null when the resource is missing or unreadable (logged once by the store).</summary>
    public string? text
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                content = store!.LoadText(name);
            }
            return content;
        }
    }

    public static TextAsset FromResource(ResourceStore store, string name) => new(name, store, null);

    public static TextAsset FromText(string name, string text) => new(name, null, text);

    public override string ToString() => name;
}
