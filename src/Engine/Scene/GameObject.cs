/*
 * Keeps the scene tree consistent: each node is listed either in its parent's children or among
 * the roots of its scene, and the code that moves a node updates both ends of that link. Whether a
 * node is active in the tree is cached, and a change of the node or its parent is pushed down the
 * subtree, calling the engine to run component hooks on the way. Destruction is only queued here;
 * the engine finishes it through the internal removal methods. Copying builds the whole new tree
 * first, then remaps references inside it, and only then hands it to the engine.
 */
namespace Wortelo.Engine;

/// <summary>A node of the scene tree: a name, a rectangle transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private GameObject? parent;
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's own cached value, so reading it needs
    /// no walk to the root. UpdateActiveInHierarchy must run after a change to either input.
    /// </summary>
    private bool activeInHierarchy = true;
    internal bool destroyPending;
    internal bool destroyed;

    public string Name { get; set; }
    public RectTransform Transform { get; }
    public Engine Engine { get; }
    public Scene Scene { get; internal set; }

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(name, parent, (parent?.Engine ?? Engine.Current) ?? throw new InvalidOperationException("No engine is running on this thread"))
    {
    }

    /// <summary>
    /// Links the new node into the tree at once. Without a parent it becomes a root of the active
    /// scene; under an inactive parent it starts inactive in the hierarchy although activeSelf is
    /// true.
    /// </summary>
    internal GameObject(string name, GameObject? parent, Engine engine)
    {
        Name = name;
        Engine = engine;
        Transform = new RectTransform(this);
        Scene = parent?.Scene ?? engine.Scenes.ActiveScene;
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed || destroyPending;

    /// <summary>Path from the scene root, names joined by "/".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    /// <summary>
    /// Under an inactive parent this only records the wish: the combined state stays false, so no
    /// hooks run until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    private void UpdateActiveInHierarchy()
    {
        var now = activeSelf && (parent == null || parent.activeInHierarchy);
        // An unchanged state ends the descent, since nothing below can change either. For example,
        // a child with activeSelf false stays false when its parent turns on, so its subtree is
        // left alone.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Transform.MarkDirty();
        if (now)
        {
            Engine.OnObjectActivated(this);
        }
        else
        {
            // By index: removals are deferred to the end of the frame, so the list only grows meanwhile.
            for (var i = 0; i < components.Count; i++)
            {
                // A hook before this one activated the object again: that call has done the rest.
                if (activeInHierarchy) return;
                var c = components[i];
                if (!c.destroyed) Engine.DisableNow(c);
            }
            Engine.Routines.StopAllOf(this);
        }
        // Runs after this node's own hooks, and each child recomputes from the current state.
        // Indexing is needed because a hook may add children, which would make a foreach throw.
        for (var i = 0; i < children.Count; i++) children[i].UpdateActiveInHierarchy();
    }

    // ---- hierarchy ----

    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at newParent itself, so parenting an object to itself is refused too. A cycle
        // would make Path and the recursive walks endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own child");
        // Must be read before the parent changes, so the same position can be written back once
        // the node is relinked.
        var world = Transform.Position;
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.Scene != Scene) MoveToScene(newParent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }
        Transform.MarkDirty();
        if (worldPositionStays) Transform.Position = world;
        // Comes last so that hooks triggered by the move see the new parent, scene and placement.
        UpdateActiveInHierarchy();
    }

    /// <summary>
    /// Changes only the Scene reference of the subtree; the caller has to keep the root lists of
    /// both scenes right.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : Scene.RootList;
        list.Remove(this);
        // The range is taken after the removal: with three siblings, int.MaxValue clamps to 2, the
        // end of the two that remain.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Transform.MarkDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by a path of child names, such as "panel/title".</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            // Only the first live child with the name is followed. If two children are called
            // "panel" and only the second holds "title", "panel/title" gives null.
            foreach (var c in node.children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // Set before the engine is told, because the component reaches its engine and transform
        // through this property.
        component.GameObject = this;
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T may be an interface as well as a component type. The earliest added match wins, and one
    /// queued for destruction is skipped although it is still in the list.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyPending) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyPending) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search of its whole branch, as its descendants are inactive
        // too. A component's own Enabled flag is not considered.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyPending) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The search begins with this object, not its parent, and ignores whether the nodes are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.parent)
        {
            var c = node.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    internal void RemoveChildNow(GameObject child) => children.Remove(child);

    internal void DetachForDestroy()
    {
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = null;
    }

    // ---- destruction and copies ----

    /// <summary>Destroys the object with its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Engine.QueueDestroy(obj);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyPending || component.destroyed) return;
        component.GameObject.Engine.QueueDestroy(component);
    }

    /// <summary>Copies a template with its components and children under <paramref name="parent"/> (local placement kept).</summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var map = new CloneMap();
        // The whole tree is copied before any remapping, so a component can refer to a node that
        // is cloned later than itself and still find its copy in the map.
        var copy = template.CloneTree(parent, map);
        copy.RemapAll(map);
        copy.Engine.OnTreeCloned(copy);
        return copy;
    }

    private GameObject CloneTree(GameObject? newParent, CloneMap map)
    {
        // Taken first: the copy may be going under this very object (or one of its children).
        var sourceChildren = children.ToArray();
        // The initializer writes the field directly, so no hooks fire while the copy is still
        // without components.
        var copy = new GameObject(Name, newParent, Engine) { activeSelf = activeSelf };
        // The constructor looked only at the parent. A template with activeSelf false under an
        // active parent would otherwise be left marked active.
        copy.activeInHierarchy = activeSelf && (newParent == null || newParent.activeInHierarchy);
        map.Add(this, copy);
        map.Add(Transform, copy.Transform);
        copy.Transform.CopyFrom(Transform);
        foreach (var c in components)
        {
            if (c.destroyPending || c.destroyed) continue;
            // The clone has fresh lifecycle flags but shares the template's field values,
            // including GameObject, which therefore has to be replaced next.
            var cc = c.CloneShallow();
            cc.GameObject = copy;
            copy.components.Add(cc);
            map.Add(c, cc);
        }
        foreach (var child in sourceChildren)
            if (!child.IsDestroyed) child.CloneTree(copy, map);
        return copy;
    }

    /// <summary>
    /// Called on the copy, not the template. References leading outside the copied tree are not in
    /// the map and come back unchanged.
    /// </summary>
    private void RemapAll(CloneMap map)
    {
        foreach (var c in components) c.RemapReferences(map);
        foreach (var child in children) child.RemapAll(map);
    }

    public override string ToString() => Path;
}
