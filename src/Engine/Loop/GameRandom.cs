using System.Numerics;

namespace Wortelo.Engine;

/// <summary>The engine's random source. Main thread only; seed it for repeatable tests.</summary>
public sealed class GameRandom
{
    private Random random;

    // The one unseeded generator of the game: everything else draws from here or seeds its own.
#pragma warning disable RS0030
    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();
#pragma warning restore RS0030

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max): the maximum is exclusive.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();

    /// <summary>A uniformly distributed point of the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
