namespace Wortelo.Engine;

/// <summary>A test's engine logged an error the test did not expect.</summary>
public sealed class UnexpectedErrorLoggedException : Exception
{
    public UnexpectedErrorLoggedException(IReadOnlyList<string> lines)
        : base("Unexpected error logged (call ExpectError on the host if the test provokes it):" + Environment.NewLine +
               string.Join(Environment.NewLine, lines))
    {
        Lines = lines;
    }

    public IReadOnlyList<string> Lines { get; }
}
