namespace Wortelo.WordSearch;

/// <summary>Why a load or a show failed: the SDK's code and message.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AlreadyShown = 19;
    public const int NotReady = 20;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
