namespace Wortelo.WordSearch;

/// <summary>Why a consent update, load or show failed.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"Code: {ErrorCode}, Message: {Message}";
}
