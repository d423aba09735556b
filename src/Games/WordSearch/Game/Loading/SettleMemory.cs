using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// One compacting collection a little after the game scene came in: the loading, the rehearsal and the first
/// frames leave tens of megabytes of garbage and a fragmented large-object heap that would otherwise stay
/// committed for as long as the game sits on its home screen. Waits until the first frames are out, then goes.
/// </summary>
public sealed class SettleMemory : Component
{
    /// <summary>Frames of the new scene before the collection.</summary>
    public int framesLeft = 45;

    protected override void OnUpdate()
    {
        if (--framesLeft > 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GameObject.Destroy(GameObject);
    }
}
