using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Marks an element made by an <see cref="ObjectPool"/>: which pool owns it and whether it is idle.</summary>
public sealed class PoolObject : Component
{
    public bool isInPool;
    public ObjectPool? pool;
    public CanvasGroup? canvasGroup;
}
