/*
 * Dispatches the command line: the first argument picks a command from the Commands table, the
 * rest is parsed against that command's own options, and its return value becomes the exit status.
 * Help and usage errors are handled here, so commands only throw UsageException.
 */
using Wortelo.Content.Commands;

namespace Wortelo.Content.Cli;

/// <summary>Finds the command named by the first argument and runs it.</summary>
public static class ContentTool
{
    /// <summary>
    /// The order here is the order of the help listing, and Run matches names exactly, including
    /// case.
    /// </summary>
    public static readonly IReadOnlyList<IContentCommand> Commands = new IContentCommand[]
    {
        new GenerateCommand(),
        new CheckCommand(),
        new BuildLevelsCommand(),
        new BuildRandomCommand(),
        new BuildCharactersCommand(),
        new BuildDictionaryCommand(),
        new BuildContentCommand(),
        new CheckContentCommand(),
        new SheetCommand(),
    };

    public static int Run(IReadOnlyList<string> args, ToolIO io)
    {
        // Both cases print help on standard output, but an empty command line still returns the
        // usage status, so a script that forgot its arguments sees a failure.
        if (args.Count == 0 || args[0] is "help" or "--help" or "-h")
        {
            PrintHelp(io.Out, args.Count > 1 ? args[1] : null);
            return args.Count == 0 ? ExitCodes.Usage : ExitCodes.Ok;
        }

        var command = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command == null)
        {
            io.Err.WriteLine($"unknown command \"{args[0]}\"");
            PrintHelp(io.Err, null);
            return ExitCodes.Usage;
        }

        var rest = args.Skip(1).ToList();
        // Tested before parsing, so --help works even beside arguments the command would reject.
        if (rest.Contains("--help"))
        {
            PrintHelp(io.Out, command.Name);
            return ExitCodes.Ok;
        }
        try
        {
            // Parse and Run are both inside the try because either can find a usage error; other
            // exceptions pass through to the caller.
            return command.Run(CommandArgs.Parse(rest, command), io);
        }
        catch (UsageException e)
        {
            io.Err.WriteLine($"{command.Name}: {e.Message}");
            io.Err.WriteLine($"usage: wortelo-content {command.Name} {command.Usage}");
            return ExitCodes.Usage;
        }
    }

    private static void PrintHelp(TextWriter writer, string? commandName)
    {
        // A null or unknown name finds no command and falls through to the full list.
        var command = Commands.FirstOrDefault(c => c.Name == commandName);
        if (command != null)
        {
            writer.WriteLine($"usage: wortelo-content {command.Name} {command.Usage}");
            writer.WriteLine(command.Summary);
            return;
        }
        writer.WriteLine("usage: wortelo-content <command> [arguments]   (help <command> for details)");
        foreach (var c in Commands)
        {
            writer.WriteLine($"  {c.Name,-16} {c.Summary}");
        }
    }
}
