namespace Wortelo.Engine;

/// <summary>Fits canvases to the screen and rebuilds layout groups before drawing.</summary>
public sealed class LayoutSystem
{
    private readonly Engine engine;

    internal LayoutSystem(Engine engine) => this.engine = engine;

    internal void Update()
    {
        foreach (var canvas in engine.FindObjectsOfType<Canvas>())
            canvas.Fit(engine.Screen);
    }
}
