/*
 * Tallies one reader's mutants: Add folds each result into the counters and the problem list, and
 * Figures copies the totals into a ReaderFigures, whose rule decides Clean. Add leaves
 * Milliseconds and BaselineProblem alone; the caller sets them.
 */
namespace Wortelo.Fuzz;

/// <summary>The figures of one reader, and the mutants that broke a promise.</summary>
public sealed class ReaderReport(ReaderTarget target)
{
    public ReaderTarget Target { get; } = target;
    public int Tried { get; private set; }
    public int Rejected { get; private set; }
    public int Accepted { get; private set; }
    public int Crashes { get; private set; }
    public int Faulty { get; private set; }
    public int ToolRuns { get; private set; }
    public long Milliseconds { get; set; }
    public long SlowestMilliseconds { get; private set; }
    public Mutant? Slowest { get; private set; }

    /// <summary>The unspoiled file's own result, when it was not clean.</summary>
    public string? BaselineProblem { get; set; }

    public List<(Mutant Mutant, string Problem)> Problems { get; } = new();

    public bool Clean => Figures().Clean;

    public ReaderFigures Figures() => new(
        Target.Name, Target.RelativePath, Tried, Rejected, Accepted, Crashes, Faulty, ToolRuns, Milliseconds, SlowestMilliseconds, BaselineProblem,
        Problems.Select(p => $"{p.Mutant}: {p.Problem}").ToList());

    public void Add(Mutant mutant, MutantResult result)
    {
        Tried++;
        // A crash without a refusal counts as accepted, so Rejected + Accepted equals Tried.
        if (result.Rejected) Rejected++;
        else Accepted++;
        if (result.ToolRan) ToolRuns++;
        if (result.Crash != null)
        {
            Crashes++;
            Problems.Add((mutant, "crash: " + result.Crash));
        }
        // Independent of the crash check: one crash with two faults adds 1 to Crashes, 1 to Faulty
        // and 3 to Problems.
        if (result.Faults.Count > 0)
        {
            Faulty++;
            foreach (var fault in result.Faults) Problems.Add((mutant, fault));
        }
        // On a tie the earlier mutant stays; Slowest remains null while all results take 0 ms.
        if (result.Milliseconds > SlowestMilliseconds)
        {
            SlowestMilliseconds = result.Milliseconds;
            Slowest = mutant;
        }
    }
}
