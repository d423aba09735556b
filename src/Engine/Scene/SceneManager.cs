namespace Wortelo.Engine;

/// <summary>Named scenes built from code; one active scene plus a scene for objects that survive loads.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<SceneLoadOperation> loading = new();
    private string? pendingLoad;

    /// <summary>
    /// Frames a background load takes to reach the held progress. A scene is built when it is let in, so there is
    /// nothing to wait for before: one frame.
    /// </summary>
    public int LoadFrames { get; set; } = 1;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        PersistentScene = new Scene("DontDestroyOnLoad") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"[SceneManager] No scene is registered with the name {name}");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Loads a scene over several frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"[SceneManager] No scene is registered with the name {name}");
            return null;
        }
        var op = new SceneLoadOperation(name);
        loading.Add(op);
        return op;
    }

    /// <summary>Builds a scene now and makes it active (the start-up scene of a host).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"No scene is registered with the name {name}");
        return Activate(name, builder);
    }

    /// <summary>Builds a scene from a builder that is not registered (tests, samples).</summary>
    public Scene LoadSceneNow(string name, Action<Scene> builder) => Activate(name, builder);

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        root.MoveToScene(PersistentScene);
    }

    /// <summary>Called at the end of each frame.</summary>
    internal void EndFrame()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.Progress < SceneLoadOperation.HeldProgress)
            {
                op.Progress = MathF.Min(SceneLoadOperation.HeldProgress, op.Progress + SceneLoadOperation.HeldProgress / Math.Max(1, LoadFrames));
            }
            else if (op.AllowSceneActivation)
            {
                loading.RemoveAt(i--);
                ActivateLogged(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
                op.RaiseCompleted(engine);
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            ActivateLogged(name);
        }
    }

    /// <summary>A switch at the end of a frame: a failing builder is logged so the frame can still finish.</summary>
    private void ActivateLogged(string name) =>
        HookGuard.Run(engine, "SceneManager", $"Building the scene {name}", null, (manager: this, name), static s => s.manager.Activate(s.name, s.manager.builders[s.name]));

    private Scene Activate(string name, Action<Scene> builder)
    {
        var old = ActiveScene;
        engine.UnloadScene(old);
        var scene = new Scene(name) { IsBuilding = true };
        ActiveScene = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            scene.IsBuilding = false;
            scene.IsLoaded = true;
            engine.RunPendingCreations();
        }
        return scene;
    }
}
