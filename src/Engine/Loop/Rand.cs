using System.Numerics;

namespace Wortelo.Engine;

/// <summary>The running engine's random source, for code without a component at hand.</summary>
public static class Rand
{
    private static GameRandom Source => (Engine.Current ?? throw new InvalidOperationException("No engine is running on this thread")).Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();
}
