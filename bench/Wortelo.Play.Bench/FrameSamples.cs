/*
 * Gathers the times and allocated bytes of each frame in one phase of a run and formats them as a
 * summary. Add takes one frame at a time; ToString gives the whole-frame figures and Parts the
 * split into update, draw and buffer swap. The medians in Parts are taken separately and may come
 * from different frames, so they need not add up to the median frame.
 */
namespace Wortelo.Play.Bench;

/// <summary>Per-frame times and allocations of one phase, summarised as median, 95th percentile and bytes a frame.</summary>
public sealed class FrameSamples(string name)
{
    private readonly List<double> ms = new();
    private readonly List<double> update = new();
    private readonly List<double> draw = new();
    private readonly List<double> present = new();
    private readonly List<double> allocations = new();
    private long bytes;

    public string Name { get; } = name;
    public int Count => ms.Count;

    /// <summary>
    /// Puts one entry in each list, so the same index means the same frame. Parts left out count as
    /// 0 and pull their medians down.
    /// </summary>
    public void Add(double frameMs, long allocated, double updateMs = 0, double drawMs = 0, double presentMs = 0)
    {
        ms.Add(frameMs);
        update.Add(updateMs);
        draw.Add(drawMs);
        present.Add(presentMs);
        allocations.Add(allocated);
        bytes += allocated;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Takes the lower of the two middle values for an even count: 4 values give index 1, the
        // same as Percentile(0.5).
        return sorted[(sorted.Length - 1) / 2];
    }

    /// <summary>Where the median frame's time goes.</summary>
    public string Parts => $"{"",-22} of it: update {Median(update),6:0.000} ms, draw {Median(draw),6:0.000} ms, buffer swap {Median(present),6:0.000} ms (medians)";

    public double Percentile(double p)
    {
        if (ms.Count == 0) return 0;
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// A mean, so a few frames with large allocations raise it while the median stays low; ToString
    /// shows both.
    /// </summary>
    public double BytesPerFrame => ms.Count == 0 ? 0 : bytes / (double)ms.Count;

    /// <summary>Frames that allocated nothing at all.</summary>
    public int QuietFrames => allocations.Count(a => a == 0);

    public override string ToString() =>
        $"{Name,-22} frames {Count,5}   median {Percentile(0.5),7:0.000} ms   p95 {Percentile(0.95),7:0.000} ms   max {Percentile(1),7:0.000} ms   allocated {BytesPerFrame,8:0.0} B/frame (median {Median(allocations):0} B, {QuietFrames} frames none)";
}
