namespace Wortelo.Engine;

/// <summary>
/// The log as game code sees it. Goes to the logger of the engine running on this thread,
/// or to the console when there is none (worker threads, tools).
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = new(new ConsoleLogSink());

    private static Logger Target => Engine.Current?.Logger ?? Fallback;

    public static void Info(string message) => Target.Write(LogLevel.Info, message);
    public static void Warning(string message) => Target.Write(LogLevel.Warning, message);
    public static void Error(string message) => Target.Write(LogLevel.Error, message);
}
