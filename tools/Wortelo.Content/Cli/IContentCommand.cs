namespace Wortelo.Content.Cli;

/// <summary>One sub-command of the content tool. Add a new one to <see cref="ContentTool.Commands"/>.</summary>
public interface IContentCommand
{
    string Name { get; }

    /// <summary>One line for the command list.</summary>
    string Summary { get; }

    /// <summary>The argument synopsis shown by help and on a usage error.</summary>
    string Usage { get; }

    /// <summary>Options that take no value.</summary>
    IReadOnlyCollection<string> Flags { get; }

    /// <summary>Options that take a value.</summary>
    IReadOnlyCollection<string> Options { get; }

    /// <summary>Runs the command; returns the process exit status.</summary>
    int Run(CommandArgs args, ToolIO io);
}
