namespace Wortelo.Engine;

/// <summary>
/// One running game: its scenes, clock, input, services and the frame loop. A host (the window or the
/// headless test host) feeds input and calls <see cref="Update"/>, draws, then calls <see cref="EndFrame"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    private readonly List<Component> components = new();
    private readonly List<Component> pendingCreations = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private float fixedAccumulator;
    private bool disposed;

    /// <summary>The engine running on this thread.</summary>
    public static Engine? Current => current;

    public EngineOptions Options { get; }
    public Logger Logger { get; }
    public Clock Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public ScreenInfo Screen { get; }
    public PlatformServices Platform { get; }
    public SettingsStore Settings { get; }
    public ResourceStore Resources { get; }

    /// <summary>The faces of texts that name no font of their own.</summary>
    public FontFaces Fonts { get; }
    public TweenManager Tweens { get; }
    public EventSystem Events { get; }

    /// <summary>The focus ring of the keyboard and the gamepad over buttons and cards.</summary>
    public FocusNavigator Focus { get; }
    public LayoutSystem Layout { get; }
    public AudioSystem Audio { get; }

    /// <summary>This engine's services, one per type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The date and time of day of the world, which tests set.</summary>
    public WallClock WallClock { get; }

    public bool IsPaused { get; private set; }

    /// <summary>True between the start of <see cref="Update"/> and the end of <see cref="EndFrame"/>.</summary>
    public bool InFrame { get; private set; }
    // Asked for from signal handlers too, on threads of their own.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>True while a scene's objects are being destroyed (scene change, quit).</summary>
    public bool Unloading => unloading > 0;

    private int unloading;

    public Engine(EngineOptions? options = null, IPlatformBackend? backend = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        WallClock = Options.WallClock ?? new WallClock();
        Logger = Options.LogToConsole ? new Logger(new ConsoleLogSink()) : new Logger();
        Random = new GameRandom(Options.Seed);
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Platform = new PlatformServices(this, Options, backend ?? new NullPlatformBackend());
        Resources = new ResourceStore(Platform.ContentFolder);
        Fonts = Options.SharedFonts ?? new FontFaces(Platform.ContentFolder, Options.Fonts, Logger);
        Settings = new SettingsStore(System.IO.Path.Combine(Platform.DataFolder, "settings.json"), WallClock);
        Tweens = new TweenManager(this);
        Events = new EventSystem(this);
        Focus = new FocusNavigator(this);
        Layout = new LayoutSystem(this);
        Audio = new AudioSystem(this);
    }

    /// <summary>Makes this engine the current one of the calling thread (a host that owns several).</summary>
    public void MakeCurrent() => current = this;

    // ---- the frame ----

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Update(float deltaTime)
    {
        current = this;
        InFrame = true;
        Time.BeginFrame(deltaTime);
        RunPendingCreations();
        RunPendingStarts();

        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && steps < 5)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            ForEachLive(c => c.OnFixedUpdate(), "OnFixedUpdate");
        }
        if (steps == 5) fixedAccumulator = 0;

        Layout.Update();
        Focus.Update();
        Events.Process();
        ForEachLive(c => c.OnUpdate(), "OnUpdate");
        Routines.Update();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        ForEachLive(c => c.OnLateUpdate(), "OnLateUpdate");
        Audio.Update(Time.DeltaTime);
        Layout.Update();
    }

    /// <summary>Everything of a frame after drawing.</summary>
    public void EndFrame()
    {
        current = this;
        Routines.RunEndOfFrame();
        ProcessDestroys();
        Scenes.EndFrame();
        Settings.FlushIfDirty();
        Input.EndFrame();
        Time.EndFrame();
        InFrame = false;
    }

    /// <summary>One frame without drawing (headless).</summary>
    public void Step(float deltaTime)
    {
        Update(deltaTime);
        EndFrame();
    }

    private void ForEachLive(Action<Component> hook, string name)
    {
        var count = components.Count;
        // The list can also shrink meanwhile: a hook that loads a scene now drops the old scene's components.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.started || c.destroyed || c.destroyPending || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            HookGuard.Run(c, name, c, hook);
        }
    }

    internal enum Hook { Create, Enable, Start, Disable, Destroy }

    private static readonly string[] HookNames = ["OnCreate", "OnEnable", "OnStart", "OnDisable", "OnDestroy"];

    /// <summary>Runs one lifecycle hook, logging a failure; no delegate is made, so pools can toggle objects freely.</summary>
    internal static void Call(Component c, Hook hook) =>
        HookGuard.Run(c, HookNames[(int)hook], (c, hook), static s =>
        {
            switch (s.hook)
            {
                case Hook.Create: s.c.OnCreate(); break;
                case Hook.Enable: s.c.OnEnable(); break;
                case Hook.Start: s.c.OnStart(); break;
                case Hook.Disable: s.c.OnDisable(); break;
                default: s.c.OnDestroy(); break;
            }
        });

    // ---- lifecycle bookkeeping ----

    /// <summary>OnEnable unless it already ran, then the start is queued.</summary>
    internal void EnableNow(Component c)
    {
        if (c.live) return;
        c.live = true;
        Call(c, Hook.Enable);
        QueueStart(c);
    }

    /// <summary>OnDisable when OnEnable ran before it.</summary>
    internal void DisableNow(Component c)
    {
        if (!c.live) return;
        c.live = false;
        Call(c, Hook.Disable);
    }

    /// <summary>
    /// While a builder runs every creation waits for it, persistent objects' too: a hook must find the
    /// scene whole, whichever object it sits on.
    /// </summary>
    private bool Building => Scenes.ActiveScene.IsBuilding;

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsDestroyed)
        {
            // Added to an object on its way out: it is never created, so it has no hooks to run.
            c.destroyPending = true;
            c.destroyed = true;
            return;
        }
        components.Add(c);
        if (Building)
        {
            pendingCreations.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Create(c);
    }

    internal void OnTreeCloned(GameObject root)
    {
        var list = new List<Component>();
        Collect(root, list);
        foreach (var c in list) components.Add(c);
        if (Building)
        {
            pendingCreations.AddRange(list);
            return;
        }
        foreach (var c in list)
            if (!c.created && !c.destroyPending && c.GameObject.ActiveInHierarchy) Create(c);
    }

    private static void Collect(GameObject obj, List<Component> list)
    {
        list.AddRange(obj.Components);
        foreach (var child in obj.Children) Collect(child, list);
    }

    internal void OnObjectActivated(GameObject obj)
    {
        var building = Building;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            // A hook before this one deactivated the object again: that call has done the rest.
            if (!obj.ActiveInHierarchy) return;
            var c = list[i];
            if (c.destroyed || c.destroyPending) continue;
            if (!c.created)
            {
                // A repeat in the list is harmless: creation skips what is already created.
                if (building) pendingCreations.Add(c);
                else Create(c);
            }
            else if (c.Enabled)
            {
                EnableNow(c);
            }
        }
    }

    /// <summary>Runs the creation hooks that waited for a scene builder, in the order the components were added.</summary>
    internal void RunPendingCreations()
    {
        if (pendingCreations.Count == 0) return;
        var list = pendingCreations.ToArray();
        pendingCreations.Clear();
        foreach (var c in list)
            if (!c.created && !c.destroyed && !c.destroyPending && c.GameObject.ActiveInHierarchy) Create(c);
    }

    private void Create(Component c)
    {
        c.created = true;
        Call(c, Hook.Create);
        if (c.destroyed || c.destroyPending || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableNow(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.started || c.startQueued) return;
        c.startQueued = true;
        pendingStarts.Add(c);
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        var list = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var c in list)
        {
            c.startQueued = false;
            if (c.started || c.destroyed || c.destroyPending || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            c.started = true;
            Call(c, Hook.Start);
        }
    }

    /// <summary>Runs start hooks now (a scene host that wants everything started before its first frame).</summary>
    public void StartPending()
    {
        RunPendingCreations();
        RunPendingStarts();
    }

    internal void QueueDestroy(GameObject obj)
    {
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkPending(GameObject obj)
    {
        obj.destroyPending = true;
        foreach (var c in obj.Components) c.destroyPending = true;
        foreach (var child in obj.Children) MarkPending(child);
    }

    internal void QueueDestroy(Component c)
    {
        c.destroyPending = true;
        componentDestroyQueue.Add(c);
    }

    private void ProcessDestroys()
    {
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                DestroyComponentNow(c);
                c.GameObject.RemoveComponentNow(c);
            }
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs)
            {
                if (o.destroyed) continue;
                o.DetachForDestroy();
                DestroyTree(o);
            }
        }
        components.RemoveAll(c => c.destroyed);
    }

    private void DestroyTree(GameObject obj)
    {
        foreach (var child in obj.Children.ToArray()) DestroyTree(child);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        obj.destroyed = true;
        // Children a destroy hook just made under the dying object die with it.
        for (var i = 0; i < obj.Children.Count; i++)
            if (!obj.Children[i].destroyed) { MarkPending(obj.Children[i]); DestroyTree(obj.Children[i]); }
        Tweens.KillTweensOf(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.created)
        {
            DisableNow(c);
            Call(c, Hook.Destroy);
        }
        c.destroyed = true;
        Routines.OnDestroyed(c);
    }

    /// <summary>Destroys every object of a scene at once (scene change, quit).</summary>
    internal void UnloadScene(Scene scene)
    {
        unloading++;
        try
        {
            DestroyAll(scene);
        }
        finally
        {
            unloading--;
        }
        scene.IsLoaded = false;
        components.RemoveAll(c => c.destroyed);
        pendingStarts.RemoveAll(c => c.destroyed);
        pendingCreations.RemoveAll(c => c.destroyed);
    }

    private void DestroyAll(Scene scene)
    {
        // Until empty: a destroy hook may make new objects, and they must not outlive their scene.
        for (var pass = 0; scene.RootObjects.Count > 0; pass++)
        {
            if (pass == 8)
            {
                Log.Error($"[SceneManager] Scene {scene.Name} keeps making objects while it unloads; leaving {scene.RootObjects.Count}");
                break;
            }
            foreach (var root in scene.RootObjects.ToArray()) MarkPending(root);
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DetachForDestroy();
                DestroyTree(root);
            }
        }
    }

    // ---- finding ----

    /// <summary>The first live component of a type in the loaded scenes, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed && !c.destroyPending && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed && !c.destroyPending && (includeInactive || c.GameObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    public void DontDestroyOnLoad(GameObject obj) => Scenes.DontDestroyOnLoad(obj);

    // ---- application events ----

    /// <summary>The window was minimised or lost focus (true), or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        current = this;
        foreach (var c in components.ToArray())
            if (c.created && !c.destroyed) HookGuard.Run(c, "OnApplicationPause", (c, paused), static s => s.c.OnApplicationPause(s.paused));
        Settings.FlushIfDirty();
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Quit hooks, then the scenes are destroyed (which writes what services keep) and settings written.</summary>
    public void Shutdown()
    {
        if (disposed) return;
        disposed = true;
        current = this;
        foreach (var c in components.ToArray())
            if (c.created && !c.destroyed) HookGuard.Run(c, "OnApplicationQuit", c, static c => c.OnApplicationQuit());
        UnloadScene(Scenes.ActiveScene);
        UnloadScene(Scenes.PersistentScene);
        Settings.FlushIfDirty();
        Audio.Dispose();
    }

    public void Dispose()
    {
        Shutdown();
        if (current == this) current = null;
    }
}
