namespace Wortelo.Engine;

/// <summary>
/// Runs game code (a hook, a callback, a listener) so that its failure is logged with the object it ran for
/// and the frame goes on. An engine made with <see cref="EngineOptions.ThrowOnHookFailure"/> lets the failure
/// through instead, with its stack intact. The state argument and a static lambda keep per-frame calls free of closures.
/// </summary>
public static class HookGuard
{
    /// <summary>Runs game code on behalf of a component; a failure reads "[Type] what failed on path: …". False when it failed.</summary>
    public static bool Run<TState>(Component owner, string what, TState state, Action<TState> call) =>
        Guarded(owner.Engine, owner, what, owner.GameObject, state, call);

    public static bool Run(Component owner, string what, Action call) =>
        Guarded(owner.Engine, owner, what, owner.GameObject, call, static c => c());

    /// <summary>
    /// Runs game code for a part of the engine; a failure reads "[tag] what failed on path: …", without the path
    /// when there is no object. False when it failed.
    /// </summary>
    public static bool Run<TState>(Engine? engine, string tag, string what, GameObject? where, TState state, Action<TState> call) =>
        Guarded(engine, tag, what, where, state, call);

    public static bool Run(Engine? engine, string tag, string what, GameObject? where, Action call) =>
        Guarded(engine, tag, what, where, call, static c => c());

    /// <summary>The source is a component or a tag; the tag of a component is its type's name, read only on failure.</summary>
    private static bool Guarded<TState>(Engine? engine, object source, string what, GameObject? where, TState state, Action<TState> call)
    {
        try
        {
            call(state);
            return true;
        }
        catch (Exception e) when (engine?.Options.ThrowOnHookFailure != true)
        {
            var tag = source as string ?? source.GetType().Name;
            Log.Error(where == null ? $"[{tag}] {what} failed: {e}" : $"[{tag}] {what} failed on {where.Path}: {e}");
            return false;
        }
    }
}
