/*
 * Receives log entries; Logger calls it on the writing thread, unlocked.
 */
namespace Wortelo.Engine;

public interface ILogSink
{
    void Write(LogEntry entry);
}
