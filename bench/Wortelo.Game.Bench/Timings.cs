/*
 * Times an action over many runs and prints a one-line summary. Measure first runs the action
 * unrecorded as a warm-up, then reads the stopwatch on both sides of each recorded run. Add turns
 * the ticks into microseconds, and Line ranks them through Percentile.
 */
using System.Diagnostics;
using System.Globalization;

namespace Wortelo.Game.Bench;

/// <summary>Times of repeated runs of one operation, with the median and the 99th percentile.</summary>
public sealed class Timings
{
    private readonly List<double> micros = new();

    public void Add(long ticks) => micros.Add(ticks * 1_000_000.0 / Stopwatch.Frequency);

    public static Timings Measure(int warmup, int runs, Action action)
    {
        for (var i = 0; i < warmup; i++) action();
        var timings = new Timings();
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            timings.Add(Stopwatch.GetTimestamp() - start);
        }
        return timings;
    }

    public double Percentile(double p)
    {
        var sorted = micros.OrderBy(v => v).ToList();
        // Nearest rank, with p from 0 to 100: of 4 values, 50 gives 2 - 1 = 1, the second
        // smallest. It needs at least one value, as Clamp throws when its maximum is -1.
        var index = (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }

    public string Line(string name, string unit = "µs")
    {
        var scale = unit == "ms" ? 1000.0 : 1.0;
        string F(double v) => (v / scale).ToString(unit == "ms" ? "0.000" : "0.00", CultureInfo.InvariantCulture);
        return $"{name,-48} n={micros.Count,5}  median {F(Percentile(50)),9} {unit}  p99 {F(Percentile(99)),9} {unit}  max {F(micros.Max()),9} {unit}";
    }
}
