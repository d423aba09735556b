namespace Wortelo.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and waits there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene replaces the active one at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal const float HeldProgress = 0.9f;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal SceneLoadOperation(string name) => SceneName = name;

    /// <summary>Calls each handler on its own: one that fails is logged and the rest still hear of it.</summary>
    internal void RaiseCompleted(Engine engine)
    {
        if (Completed == null) return;
        foreach (var handler in Completed.GetInvocationList())
            HookGuard.Run(engine, "SceneManager", $"A completion handler of loading {SceneName}", null, (handler: (Action<SceneLoadOperation>)handler, op: this), static s => s.handler(s.op));
    }
}
