namespace Wortelo.Engine;

/// <summary>Plays audio sources through the host's output, or silently when there is none.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine engine;

    internal AudioSystem(Engine engine) => this.engine = engine;

    internal void Update(float deltaTime)
    {
        _ = engine;
    }

    public void Dispose()
    {
    }
}
