using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wortelo.Content.Boards;
using Wortelo.Content.Cli;
using Wortelo.Formats;

namespace Wortelo.Content.Commands;

/// <summary>
/// Batch generation: one JSON request per line in, one board (or {"error":…}) per line out, in request order,
/// each written as soon as it is made, and a timing line on stderr. Generation is timed in-process after a
/// warm-up, without parsing or writing.
/// </summary>
public static class GenerateBatch
{
    // Tiered compilation needs about a second of steady work before the optimized code is in place.
    private const long WarmUpMs = 1000;
    private const long WarmUpRunMs = 200;

    /// <summary>A request is a few hundred characters; a longer line is refused without being kept.</summary>
    public const int MaxLineLength = 64 * 1024;

    public static int Run(string source, ToolIO io)
    {
        TextReader reader;
        try
        {
            reader = source == "-" ? io.In : new StreamReader(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read {source}: {e.Message}");
        }

        var times = new List<double>();
        int errors = 0, unfair = 0, regenerated = 0;
        bool warm = false;
        using (reader)
        {
            for (int lineNumber = 1; ; lineNumber++)
            {
                string? line;
                try
                {
                    line = ReadLine(reader);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    io.Err.WriteLine($"cannot read {source} after line {lineNumber - 1}: {e.Message}");
                    errors++;
                    break;
                }
                if (line == null)
                {
                    break;
                }
                if (string.IsNullOrWhiteSpace(line))
                {
                    continue;
                }

                var (request, error) = line.Length > MaxLineLength
                    ? (null, $"line {lineNumber}: longer than {MaxLineLength} characters")
                    : BatchRequest.Parse(line, lineNumber);
                GenerationResult? result = null;
                if (request != null)
                {
                    if (!warm)
                    {
                        WarmUp(request);
                        warm = true;
                    }
                    long start = Stopwatch.GetTimestamp();
                    result = BoardGeneration.Generate(request);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (result.Board != null)
                    {
                        times.Add(ms);
                    }
                    else
                    {
                        error = $"line {lineNumber}: {result.Error}";
                    }
                }

                if (error != null)
                {
                    errors++;
                    io.Out.WriteLine(JsonText.Write(new Dictionary<string, object> { ["error"] = error }));
                }
                else
                {
                    io.Out.WriteLine(JsonText.Write(result!.Board!.ToJson()));
                    regenerated += result.Regenerations > 0 ? 1 : 0;
                    if (!result.IsFair)
                    {
                        unfair++;
                        io.Err.WriteLine($"line {lineNumber}: {result.SecondReadings[0]}");
                    }
                }
                io.Out.Flush();
            }
        }

        io.Err.WriteLine(Summary(times, errors, unfair, regenerated));
        return errors > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }

    /// <summary>The next line, or null at the end; of a line longer than <see cref="MaxLineLength"/> only its first characters are kept.</summary>
    private static string? ReadLine(TextReader reader)
    {
        var text = new StringBuilder();
        int ch;
        while ((ch = reader.Read()) >= 0)
        {
            if (ch == '\n')
            {
                break;
            }
            if (text.Length <= MaxLineLength)
            {
                text.Append((char)ch);
            }
        }
        if (ch < 0 && text.Length == 0)
        {
            return null;
        }
        if (text.Length > 0 && text[^1] == '\r')
        {
            text.Length--;
        }
        return text.ToString();
    }

    /// <summary>
    /// Runs the first request with other seeds for a short while, so the timed requests run on code compiled for
    /// their kind of work. Each run is cut short, so a request that takes long does not stretch the warm-up.
    /// </summary>
    private static void WarmUp(BoardRequest first)
    {
        var quick = first with
        {
            ExactLimitMs = Math.Min(first.ExactLimitMs, WarmUpRunMs),
            TimeoutMs = Math.Min(first.TimeoutMs, WarmUpRunMs),
            Samples = Math.Min(first.Samples, 3),
        };
        var watch = Stopwatch.StartNew();
        for (int i = 1; watch.ElapsedMilliseconds < WarmUpMs; i++)
        {
            BoardGeneration.Generate(quick with { Seed = first.Seed + i });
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
