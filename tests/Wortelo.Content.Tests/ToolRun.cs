using Wortelo.Content.Cli;

namespace Wortelo.Content.Tests;

/// <summary>Runs a content-tool command in-process and keeps what it printed.</summary>
public sealed record ToolRun(int Status, string Out, string Err)
{
    public static ToolRun Of(params string[] args) => WithInput(_ => new StringReader(string.Empty), args);

    /// <summary>Runs with standard input from <paramref name="input"/>, which is given the standard output so far.</summary>
    public static ToolRun WithInput(Func<StringWriter, TextReader> input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = ContentTool.Run(args, new ToolIO(input(stdout), stdout, stderr));
        return new ToolRun(status, stdout.ToString(), stderr.ToString());
    }
}
