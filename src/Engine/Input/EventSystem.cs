namespace Wortelo.Engine;

/// <summary>Turns the frame's pointers into down, drag, up and click events for the elements under them.</summary>
public sealed class EventSystem
{
    private readonly Engine engine;

    internal EventSystem(Engine engine) => this.engine = engine;

    internal void Process()
    {
        _ = engine;
    }
}
