namespace Wortelo.WordSearch;

/// <summary>A board's JSON form is missing a key or repeats one, has a value of the wrong type, or a text where one character is taken that is not one.</summary>
public class BoardFormatException : FormatException
{
    public BoardFormatException(string message)
        : base(message)
    {
    }
}
