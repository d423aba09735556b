namespace Wortelo.Fuzz;

/// <summary>
/// What one mutant did: whether a reader refused it (a log line, or the file kept aside), the crash if one
/// escaped, and every broken promise (see <see cref="ReaderRun"/>).
/// </summary>
public sealed record MutantResult(bool Rejected, string? Crash, IReadOnlyList<string> Faults, IReadOnlyList<string> NewLines, long Milliseconds, bool ToolRan);
