namespace Wortelo.WordSearch;

/// <summary>One thing wrong with a board; the message names the word and the cells where there are any.</summary>
public sealed record BoardFault(BoardFaultKind Kind, string Message)
{
    public override string ToString() => Message;
}
