namespace Wortelo.Engine;

/// <summary>The running engine's clock, for code without a component at hand.</summary>
public static class Time
{
    private static Clock Clock => (Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread")).Time;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static float Elapsed => Clock.Time;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static int FrameCount => Clock.FrameCount;
}
