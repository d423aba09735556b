/*
 * Writes an aligned row per reader, then a row of sums, then each reader's notes and problems,
 * labelled with its name.
 */
using System.Globalization;

namespace Wortelo.Fuzz;

/// <summary>The figures per reader, a total line, and the first problems of each reader.</summary>
public static class ReportTable
{
    public static void Print(IReadOnlyList<ReaderFigures> readers, TextWriter output)
    {
        output.WriteLine();
        output.WriteLine($"{"reader",-17} {"file",-40} {"tried",6} {"rejected",8} {"accepted",8} {"crashes",7} {"faulty",6} {"tool",5} {"time",8} {"slowest",8}");
        foreach (var r in readers)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-17} {1,-40} {2,6} {3,8} {4,8} {5,7} {6,6} {7,5} {8,7:0.0}s {9,6}ms",
                r.Name, Fit(r.File, 40), r.Tried, r.Rejected, r.Accepted, r.Crashes, r.Faulty, r.ToolRuns, r.Milliseconds / 1000.0, r.SlowestMilliseconds));
        }
        // The label takes 58 columns, the 17 and 40 of name and file plus the space between, so
        // the sums line up; slowest gets none.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-58} {1,6} {2,8} {3,8} {4,7} {5,6} {6,5} {7,7:0.0}s",
            "total", readers.Sum(r => r.Tried), readers.Sum(r => r.Rejected), readers.Sum(r => r.Accepted), readers.Sum(r => r.Crashes), readers.Sum(r => r.Faulty),
            readers.Sum(r => r.ToolRuns), readers.Sum(r => r.Milliseconds) / 1000.0));
        foreach (var r in readers)
        {
            if (r.BaselineProblem != null) output.WriteLine($"{r.Name}: the unspoiled file itself: {r.BaselineProblem}");
            if (r.RefusedNone) output.WriteLine($"{r.Name}: refused none of its {r.Tried} mutants");
            // Line breaks become spaces so that a problem stays on one output line; of 11
            // problems, 8 are printed and 3 counted below.
            foreach (var problem in r.Problems.Take(8)) output.WriteLine($"{r.Name} {Shorten(problem.ReplaceLineEndings(" "))}");
            if (r.Problems.Count > 8) output.WriteLine($"{r.Name}: {r.Problems.Count - 8} more problems");
        }
    }

    /// <summary>
    /// Keeps the end of a long text: at width 40, 50 characters become the ellipsis and the last
    /// 39.
    /// </summary>
    private static string Fit(string text, int width) => text.Length <= width ? text : "…" + text[^(width - 1)..];

    private static string Shorten(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
