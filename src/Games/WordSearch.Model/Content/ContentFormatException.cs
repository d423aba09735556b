namespace Wortelo.WordSearch.Content;

/// <summary>A content file cannot be read at all (not JSON, or not the expected shape).</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string message)
        : base(message)
    {
    }
}
