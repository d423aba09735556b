namespace Wortelo.Content.Building;

/// <summary>How a word of a word file appears on a board, and which words may not share one.</summary>
public static class Words
{
    /// <summary>The word as the generator puts it on a board and in the board's word list: spaces dropped.</summary>
    public static string BoardForm(string word) => word.Trim().Replace(" ", string.Empty);

    /// <summary>
    /// True when one word (board forms) holds the other, forwards or backwards: the shorter one could then be
    /// read inside the longer one, and no fill can prevent that.
    /// </summary>
    public static bool Overlap(string a, string b)
    {
        if (a.Length < b.Length)
        {
            (a, b) = (b, a);
        }
        return a.Contains(b, StringComparison.Ordinal) || a.Contains(Reverse(b), StringComparison.Ordinal);
    }

    public static string Reverse(string word)
    {
        var chars = word.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
