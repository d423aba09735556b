namespace Wortelo.WordSearch;

/// <summary>A board's JSON form is missing a key, has a value of the wrong type, or an empty string where a character is taken.</summary>
public class BoardFormatException : FormatException
{
    public BoardFormatException(string message)
        : base(message)
    {
    }
}
