using Wortelo.Content.Cli;

namespace Wortelo.Fuzz;

/// <summary>Runs a command of the content tool in this process, as its command line would, and says whether it crashed.</summary>
public static class ContentToolProbe
{
    /// <summary>Null when the tool ran to an answer (its checks may fail); else what went wrong.</summary>
    public static string? Crash(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        try
        {
            var status = ContentTool.Run(args, new ToolIO(TextReader.Null, output, errors));
            return status is ExitCodes.Ok or ExitCodes.Failed ? null : $"content tool {args[0]} ended with status {status}: {errors.ToString().Trim()}";
        }
        catch (Exception e)
        {
            return $"content tool {args[0]}: {e}";
        }
    }
}
