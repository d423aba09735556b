namespace Wortelo.Engine;

/// <summary>The engine's log: fans entries out to its sinks. Safe to call from any thread.</summary>
public sealed class Logger
{
    private ILogSink[] sinks = Array.Empty<ILogSink>();
    private readonly Lock gate = new();

    public Logger(params ILogSink[] initial) => sinks = initial;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in sinks)
        {
            // A sink that cannot write (a closed console) must not take the game, or the other sinks, down with it.
            try
            {
                sink.Write(entry);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
            }
        }
    }
}
