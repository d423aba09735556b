namespace Wortelo.Engine;

/// <summary>Maps objects and components of a copied template to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies in the copied tree, else the original itself.</summary>
    public T Map<T>(T original) where T : class? =>
        original != null && map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>A list whose items are mapped; a new list, so copies never share it with the template.</summary>
    public List<T> MapList<T>(List<T>? original) where T : class? =>
        original == null ? new List<T>() : original.Select(Map).ToList();
}
