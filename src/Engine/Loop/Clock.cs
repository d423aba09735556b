namespace Wortelo.Engine;

/// <summary>The engine's clock, advanced by the frame loop only.</summary>
public sealed class Clock
{
    /// <summary>Longest frame step the game sees; a stall (debugger, window drag) does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 10f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 1f / 50f;
    public int FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
