using Wortelo.Engine;

namespace Wortelo.Bot;

/// <summary>
/// The game's log during a bot run: every line goes to stderr (stdout carries the bot's JSON lines), and the
/// errors are counted and the first of them kept for the summary.
/// </summary>
public sealed class BotLogSink(TextWriter stderr) : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<string> firstErrors = new();

    public int Errors { get; private set; }
    public int Warnings { get; private set; }

    public IReadOnlyList<string> FirstErrors
    {
        get { lock (gate) return firstErrors.ToArray(); }
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            switch (entry.Level)
            {
                case LogLevel.Error:
                    Errors++;
                    if (firstErrors.Count < 5) firstErrors.Add(entry.Message);
                    stderr.WriteLine("error: " + entry.Message);
                    break;
                case LogLevel.Warning:
                    Warnings++;
                    stderr.WriteLine("warning: " + entry.Message);
                    break;
                default:
                    stderr.WriteLine(entry.Message);
                    break;
            }
        }
    }
}
