/*
 * Passes one content folder to ContentChecker and prints the faults it returns, then its summary.
 * The exit code depends only on whether there were faults.
 */
using Wortelo.Content.Checking;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Checks the whole content tree; one line per fault and a summary line, exit 1 on any fault.</summary>
public sealed class CheckContentCommand : IContentCommand
{
    public string Name => "check-content";

    public string Summary =>
        "Check the whole content folder (default content): files, boards, words, marks, captions, meanings, text keys, fonts.";

    public string Usage => "[DIR]";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = Array.Empty<string>();

    public int Run(CommandArgs args, ToolIO io)
    {
        // No argument falls back to "content"; two or more are refused, so that no folder is
        // silently left unchecked.
        if (args.Positional.Count > 1)
        {
            throw new UsageException("name one content folder");
        }
        var result = ContentChecker.Run(args.Positional.Count == 1 ? args.Positional[0] : "content");
        foreach (var fault in result.Faults)
        {
            io.Out.WriteLine(fault);
        }
        // The summary follows on Out even when there are no faults.
        io.Out.WriteLine(result.Summary);
        return result.Faults.Count > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
