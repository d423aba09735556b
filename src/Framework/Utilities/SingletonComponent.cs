using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>
/// Base of the scene services of which one lives in the game scene. <see cref="Instance"/> finds the service
/// even before the engine has run its creation hook, and initialises it on that first call.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    protected static T? instance;

    /// <summary>Whether <see cref="OnInitialize"/> has run for this object.</summary>
    protected bool initialized;

    public static T? Instance
    {
        get
        {
            DropStale();
            if (instance != null) return instance;
            var found = Wortelo.Engine.Engine.Current?.FindObjectOfType<T>(includeInactive: true);
            if (found == null)
            {
                Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).Name}.");
                return null;
            }
            instance = found;
            found.Initialize();
            return instance;
        }
    }

    public static bool Exists()
    {
        DropStale();
        return instance != null;
    }

    /// <summary>Makes this object the service; false (with a warning) when another object already is.</summary>
    public bool SetInstance()
    {
        DropStale();
        if (instance != null && instance != this)
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return false;
        }
        instance = (T)this;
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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The link is static: a service of an engine that has gone (a test that did not dispose) must not leak into the next.
    private static void DropStale()
    {
        if (instance != null && (instance.IsDestroyed || instance.Engine != Wortelo.Engine.Engine.Current)) instance = null;
    }
}
