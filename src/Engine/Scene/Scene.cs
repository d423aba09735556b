namespace Wortelo.Engine;

/// <summary>A named set of root objects. Scenes are built from code by a registered builder.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>True while its builder runs: creation hooks wait until the builder has finished.</summary>
    public bool IsBuilding { get; internal set; }

    internal Scene(string name) => Name = name;

    public IReadOnlyList<GameObject> RootObjects => roots;
    internal List<GameObject> RootList => roots;

    internal void AddRoot(GameObject obj) => roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    /// <summary>A root object by name, or an object by a path starting at a root ("canvas/main/title").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
