namespace Wortelo.Content.Cli;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Faults found, or no board could be made.</summary>
    public const int Failed = 1;

    public const int Usage = 2;

    /// <summary>A board was written, but a word can still be read twice.</summary>
    public const int Unfair = 3;
}
