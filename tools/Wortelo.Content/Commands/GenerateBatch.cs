using System.Diagnostics;
using System.Globalization;
using Wortelo.Content.Boards;
using Wortelo.Content.Cli;
using Wortelo.Framework;

namespace Wortelo.Content.Commands;

/// <summary>
/// Batch generation: one JSON request per line in, one board (or {"error":…}) per line out, in order, and a
/// timing line on stderr. Generation is timed in-process after a warm-up, without parsing or writing.
/// </summary>
public static class GenerateBatch
{
    // Tiered compilation needs about a second of steady work before the optimized code is in place.
    private const long WarmUpMs = 1000;

    public static int Run(string source, ToolIO io)
    {
        List<string> lines;
        try
        {
            lines = ReadLines(source == "-" ? io.In : new StreamReader(source));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read {source}: {e.Message}");
        }

        var requests = new List<(BoardRequest? request, string? error)>();
        for (int i = 0; i < lines.Count; i++)
        {
            requests.Add(BatchRequest.Parse(lines[i], i + 1));
        }

        WarmUp(requests.Where(r => r.request != null).Select(r => r.request!).ToList());

        var results = new GenerationResult?[requests.Count];
        var times = new List<double>();
        for (int i = 0; i < requests.Count; i++)
        {
            var request = requests[i].request;
            if (request == null)
            {
                continue;
            }
            long start = Stopwatch.GetTimestamp();
            results[i] = BoardGeneration.Generate(request);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (results[i]!.Board != null)
            {
                times.Add(ms);
            }
        }

        int errors = 0, unfair = 0, regenerated = 0;
        for (int i = 0; i < requests.Count; i++)
        {
            var result = results[i];
            string? error = requests[i].error ?? (result!.Board == null ? result.Error : null);
            if (error != null)
            {
                errors++;
                io.Out.WriteLine(Utilities.ConvertToJsonString(new Dictionary<string, object> { ["error"] = error }));
                continue;
            }
            io.Out.WriteLine(Utilities.ConvertToJsonString(result!.Board!.ToJson()));
            regenerated += result.Regenerations > 0 ? 1 : 0;
            if (!result.IsFair)
            {
                unfair++;
                io.Err.WriteLine($"request {i + 1}: {result.SecondReadings[0]}");
            }
        }

        io.Err.WriteLine(Summary(times, errors, unfair, regenerated));
        return errors > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }

    private static List<string> ReadLines(TextReader reader)
    {
        var lines = new List<string>();
        using (reader)
        {
            string? line;
            while ((line = reader.ReadLine()) != null)
            {
                if (!string.IsNullOrWhiteSpace(line))
                {
                    lines.Add(line);
                }
            }
        }
        return lines;
    }

    /// <summary>Runs the requests round and round for a short while so the timed pass sees compiled code.</summary>
    private static void WarmUp(List<BoardRequest> requests)
    {
        if (requests.Count == 0)
        {
            return;
        }
        var watch = Stopwatch.StartNew();
        for (int i = 0; watch.ElapsedMilliseconds < WarmUpMs; i = (i + 1) % requests.Count)
        {
            BoardGeneration.Generate(requests[i]);
        }
    }

    private static string Summary(List<double> times, int errors, int unfair, int regenerated)
    {
        times.Sort();
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        double median = times.Count == 0 ? 0
            : times.Count % 2 == 1 ? times[times.Count / 2]
            : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        double p90 = times.Count == 0 ? 0 : times[Math.Max(0, (int)Math.Ceiling(times.Count * 0.9) - 1)];
        string line = $"boards={times.Count} median_ms={F(median)} p90_ms={F(p90)}";
        if (regenerated > 0)
        {
            line += $" regenerated={regenerated}";
        }
        if (unfair > 0)
        {
            line += $" unfair={unfair}";
        }
        if (errors > 0)
        {
            line += $" errors={errors}";
        }
        return line;
    }
}
