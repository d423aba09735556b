using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Wortelo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks, in order of a life:
/// OnCreate (once, when the object is first active), OnEnable, OnStart (before the first frame update),
/// OnUpdate / OnFixedUpdate / OnLateUpdate each frame, OnDisable, OnDestroy (at the end of the frame of the destroy).
/// </summary>
// Delayed invocation by name looks methods up on the component's own type: a trimmed build keeps them on every component.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool startQueued;
    // OnEnable ran and OnDisable has not since: keeps the two hooks paired when hooks toggle objects.
    internal bool live;
    internal bool destroyed;
    internal bool destroyPending;

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>The engine this component lives in.</summary>
    public Engine Engine => GameObject.Engine;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!created || destroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Engine.EnableNow(this);
            else Engine.DisableNow(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;
    public bool IsDestroyed => destroyed;
    internal bool IsCreated => created;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// After a copy of a template: point references that lead into the copied tree at their copies.
    /// Fields are copied as they are; override this for fields that hold objects of the own subtree.
    /// </summary>
    protected internal virtual void RemapReferences(CloneMap map) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = false;
        copy.started = false;
        copy.startQueued = false;
        copy.live = false;
        copy.destroyed = false;
        copy.destroyPending = false;
        return copy;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // ---- routines ----

    /// <summary>Runs a routine across frames. Yield null (next frame), <see cref="Wait"/> values, another routine or enumerator.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Engine.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // ---- delayed invocation by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = FindInvokable(methodName);
        if (method == null)
        {
            Log.Error($"[{GetType().Name}] Invoke: no parameterless method named {methodName}");
            return;
        }
        Engine.Routines.Invoke(this, methodName, () => method.Invoke(this, null), delay);
    }

    public void CancelInvoke(string methodName) => Engine.Routines.CancelInvoke(this, methodName);
    public void CancelInvoke() => Engine.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type from the component's own up to Component derives from Component, whose annotation keeps their methods.")]
    private MethodInfo? FindInvokable(string name)
    {
        for (var t = GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }
}
