namespace Wortelo.Engine;

/// <summary>
/// Error lines a test did not say it expects. The engine catches a failing hook, logs it and goes on, which is
/// right for a player but hides the fault from a test that never reads the log; the headless host asks this
/// after every frame and fails the test on the first such line. Warnings stay allowed. Lines are weighed when
/// asked, so a test may name what it provokes after making the engine that logs it.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private readonly List<string> expected = new();
    private readonly List<string> lines = new();
    private readonly Lock gate = new();
    private int checkedCount;

    public void Write(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        lock (gate) lines.Add(entry.Message);
    }

    /// <summary>Error lines holding this text are the test's own doing.</summary>
    public void Expect(string fragment)
    {
        lock (gate) expected.Add(fragment);
    }

    /// <summary>Throws for the lines logged since the last call that no expectation covers.</summary>
    public void ThrowIfUnexpected()
    {
        string[] fresh;
        lock (gate)
        {
            if (lines.Count == checkedCount) return;
            fresh = lines.Skip(checkedCount).Where(l => !expected.Any(f => l.Contains(f, StringComparison.Ordinal))).ToArray();
            checkedCount = lines.Count;
        }
        if (fresh.Length > 0) throw new UnexpectedErrorLoggedException(fresh);
    }
}
