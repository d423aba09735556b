using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Base of the scene services of which one lives in the game scene. <see cref="Instance"/> finds the service
/// even before the engine has run its creation hook, and initialises it on that first call. The link is kept in
/// the services of the engine running on the calling thread, so two engines never share a service.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    /// <summary>Whether <see cref="OnInitialize"/> has run for this object.</summary>
    protected bool initialized;

    /// <summary>The service of the calling thread's engine; null (with a warning) when its scene has none.</summary>
    public static T? Instance
    {
        get
        {
            var engine = Wortelo.Engine.Engine.Current;
            if (engine == null)
            {
                Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).Name}.");
                return null;
            }
            if (Live(engine) is { } live) return live;
            var found = engine.FindObjectOfType<T>(includeInactive: true);
            if (found == null)
            {
                // The scene is being taken down: a service that has gone is no fault of the caller.
                if (!engine.Unloading) Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).Name}.");
                return null;
            }
            engine.Services.Set(found);
            found.Initialize();
            return found;
        }
    }

    public static bool Exists() => Wortelo.Engine.Engine.Current is { } engine && Live(engine) != null;

    /// <summary>Makes this object the service; false (with a warning) when another object already is.</summary>
    public bool SetInstance()
    {
        var live = Live(Engine);
        if (live != null && live != this)
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return false;
        }
        Engine.Services.Set((T)this);
        Initialize();
        return true;
    }

    /// <summary>Runs <see cref="OnInitialize"/> unless it already ran for this object.</summary>
    public void Initialize()
    {
        if (initialized) return;
        // Set first: a set-up that reaches Instance again must not run twice.
        initialized = true;
        OnInitialize();
    }

    /// <summary>One-time set-up of the service.</summary>
    protected virtual void OnInitialize() { }

    protected override void OnCreate() => SetInstance();

    protected override void OnDestroy() => Engine.Services.Remove((T)this);

    // One on its way out no longer counts, so a replacement made in the same frame takes over.
    private static T? Live(Wortelo.Engine.Engine engine)
    {
        var service = engine.Services.Get<T>();
        if (service == null || !service.IsDestroyed) return service;
        engine.Services.Remove(service);
        return null;
    }
}
