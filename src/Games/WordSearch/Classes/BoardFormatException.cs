namespace Wortelo.WordSearch;

/// <summary>A board's JSON form is missing a key, has a value of the wrong type, an empty string or ragged rows.</summary>
public class BoardFormatException : FormatException
{
    public BoardFormatException(string message)
        : base(message)
    {
    }
}
