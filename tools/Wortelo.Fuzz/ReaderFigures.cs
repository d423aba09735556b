namespace Wortelo.Fuzz;

/// <summary>What a reader's run comes to, as printed; also what a run in a process of its own hands back.</summary>
public sealed record ReaderFigures(
    string Name,
    string File,
    int Tried,
    int Rejected,
    int Accepted,
    int Crashes,
    int Faulty,
    int ToolRuns,
    long Milliseconds,
    long SlowestMilliseconds,
    string? BaselineProblem,
    IReadOnlyList<string> Problems)
{
    public bool Clean => Crashes == 0 && Faulty == 0 && BaselineProblem == null && !RefusedNone;

    /// <summary>Every kind of mutation was tried and none refused: a reader that takes every spoiled file checks nothing.</summary>
    public bool RefusedNone => Tried >= Mutator.KindCount && Rejected == 0;
}
