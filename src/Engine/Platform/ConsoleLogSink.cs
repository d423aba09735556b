namespace Wortelo.Engine;

/// <summary>Information to stdout, warnings and errors to stderr.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    // The one place of the game that writes to the console: everything else goes through the log.
#pragma warning disable RS0030
    public void Write(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Info: Console.Out.WriteLine(entry.Message); break;
            case LogLevel.Warning: Console.Error.WriteLine("warning: " + entry.Message); break;
            default: Console.Error.WriteLine("error: " + entry.Message); break;
        }
    }
#pragma warning restore RS0030
}
