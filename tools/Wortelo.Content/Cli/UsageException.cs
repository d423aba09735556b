namespace Wortelo.Content.Cli;

/// <summary>The command line is wrong; the tool prints the message and the command's usage and exits with 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
