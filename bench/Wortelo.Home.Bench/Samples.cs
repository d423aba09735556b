/*
 * Collects the values of one measured figure and formats them as a text line, either for whole
 * runs or for frames. Values are kept unsorted and ranked anew at each query; with none added, the
 * figures come out as NaN instead of throwing.
 */
namespace Wortelo.Home.Bench;

/// <summary>Measured values of one figure, summarised.</summary>
public sealed class Samples
{
    private readonly List<double> values = new();

    public Samples(string name) => Name = name;

    public string Name { get; }
    public int Count => values.Count;

    public void Add(double value) => values.Add(value);

    public double Percentile(double p)
    {
        // Here p is a fraction from 0 to 1: 0.95 of 10 values gives 10 - 1 = 9, the largest.
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        var index = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public double Min => values.Count == 0 ? double.NaN : values.Min();
    public double Max => values.Count == 0 ? double.NaN : values.Max();

    public string Line(string unit) => $"{Name,-44} median {Percentile(0.5),8:0.0} {unit}   min {Min,8:0.0}   max {Max,8:0.0}   ({Count} runs)";

    public string FrameLine() => $"{Name,-30} median {Percentile(0.5),7:0.00} ms   p95 {Percentile(0.95),7:0.00} ms   max {Max,7:0.00} ms   ({Count} frames)";
}
