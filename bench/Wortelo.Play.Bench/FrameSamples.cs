namespace Wortelo.Play.Bench;

/// <summary>Per-frame times and allocations of one phase, summarised as median, 95th percentile and bytes a frame.</summary>
public sealed class FrameSamples(string name)
{
    private readonly List<double> ms = new();
    private long bytes;

    public string Name { get; } = name;
    public int Count => ms.Count;

    public void Add(double frameMs, long allocated)
    {
        ms.Add(frameMs);
        bytes += allocated;
    }

    public double Percentile(double p)
    {
        if (ms.Count == 0) return 0;
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public double BytesPerFrame => ms.Count == 0 ? 0 : bytes / (double)ms.Count;

    public override string ToString() =>
        $"{Name,-22} frames {Count,5}   median {Percentile(0.5),7:0.000} ms   p95 {Percentile(0.95),7:0.000} ms   max {Percentile(1),7:0.000} ms   allocated {BytesPerFrame,8:0.0} B/frame";
}
