namespace Wortelo.Engine;

/// <summary>
/// Fits canvases to the screen and runs a layout pass over every active layout group and size fitter
/// before drawing. Every pass rebuilds everything: walking the tree is cheap next to drawing it, nothing
/// can go stale, and unchanged layouts write nothing (so no cached matrix is invalidated).
/// </summary>
public sealed class LayoutSystem
{
    private readonly Engine engine;
    private readonly LayoutPass framePass = new();
    private readonly LayoutPass immediatePass = new();

    internal LayoutSystem(Engine engine) => this.engine = engine;

    /// <summary>Controllers the latest frame pass ran (for benchmarks and debugging).</summary>
    public int LastControllerCount { get; private set; }

    internal void Update()
    {
        FitCanvases(engine.Scenes.ActiveScene);
        FitCanvases(engine.Scenes.PersistentScene);
        if (framePass.Busy) return;
        framePass.Clear();
        Collect(framePass, engine.Scenes.ActiveScene);
        Collect(framePass, engine.Scenes.PersistentScene);
        LastControllerCount = framePass.ControllerCount;
        framePass.Run();
        framePass.Clear();
    }

    /// <summary>A layout pass over one subtree now.</summary>
    internal void Rebuild(GameObject root)
    {
        // A rebuild asked for from inside a layout callback gets a pass of its own.
        var pass = immediatePass.Busy ? new LayoutPass() : immediatePass;
        pass.Clear();
        pass.Collect(root);
        pass.Run();
        pass.Clear();
    }

    private static void FitCanvases(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy || root.IsDestroyed) continue;
            root.GetComponent<Canvas>()?.Fit(root.Engine.Screen);
        }
    }

    private static void Collect(LayoutPass pass, Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) pass.Collect(roots[i]);
    }
}
