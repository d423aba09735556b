/*
 * Stores the samples of one measure in an array of fixed size and works out the summary figures on
 * request.
 */
namespace Wortelo.Engine.Bench;

/// <summary>Per-frame samples of one measure, summarised as median and 95th percentile.</summary>
public sealed class FrameStats
{
    private readonly double[] samples;
    private int count;

    public FrameStats(string name, int capacity)
    {
        Name = name;
        samples = new double[capacity];
    }

    public string Name { get; }

    public void Add(double ms)
    {
        // Samples beyond the capacity are dropped, so the earliest ones are kept.
        if (count < samples.Length) samples[count++] = ms;
    }

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = samples[..count];
        Array.Sort(sorted);
        // Nearest rank: with 4 samples, p = 0.5 gives index 1, the lower middle value.
        var index = Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1);
        return sorted[index];
    }

    public double Mean => count == 0 ? 0 : samples[..count].Average();

    public override string ToString() => $"{Name,-22} median {Percentile(0.5),7:0.000} ms   p95 {Percentile(0.95),7:0.000} ms   mean {Mean,7:0.000} ms";
}
