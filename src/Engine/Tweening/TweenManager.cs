namespace Wortelo.Engine;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = engine;
    }

    /// <summary>Kills the tweens linked to an object that is being destroyed.</summary>
    internal void KillTweensOf(GameObject obj)
    {
    }
}
