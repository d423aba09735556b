namespace Wortelo.Content.Boards;

/// <summary>Reads a word file: one word per line, in file order, without empty lines, repeats or words over the limit.</summary>
public static class WordFile
{
    public static List<string> LoadWords(string text, int maxLength = int.MaxValue)
    {
        var words = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in text.Split('\n'))
        {
            string word = piece.TrimEnd('\r', '\n');
            if (word.Length == 0 || word.Length > maxLength || !seen.Add(word))
            {
                continue;
            }
            words.Add(word);
        }
        return words;
    }
}
