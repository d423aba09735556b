/*
 * Collects entries in a list guarded by one lock, so threads can write while a test reads.
 */
namespace Wortelo.Engine;

/// <summary>Keeps every entry in memory, for tests that read the log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly Lock gate = new();

    public void Write(LogEntry entry)
    {
        lock (gate) entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        // A snapshot: it can be enumerated while writes go on, but does not show them.
        get { lock (gate) return entries.ToArray(); }
    }

    public bool Contains(LogLevel level, string text)
    {
        // Matches a case-sensitive part of the message.
        lock (gate) return entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }

    public int Count(LogLevel level)
    {
        lock (gate) return entries.Count(e => e.Level == level);
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
