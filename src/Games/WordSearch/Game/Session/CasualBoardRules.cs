namespace Wortelo.WordSearch;

/// <summary>The rules of generated boards that need no generator: which words go in, and which boards are refused.</summary>
public static class CasualBoardRules
{
    /// <summary>
    /// A random selection without repeats of min(<paramref name="maxWords"/>, count) words: for each k, word k
    /// is swapped with a word drawn from k … count − 1 (<paramref name="range"/>: inclusive lower, exclusive upper).
    /// The list read is shuffled in place.
    /// </summary>
    public static List<string> Pick(List<string> read, int maxWords, Func<int, int, int> range)
    {
        var picked = new List<string>();
        for (var k = 0; k < read.Count && picked.Count < maxWords; k++)
        {
            var j = range(k, read.Count);
            (read[k], read[j]) = (read[j], read[k]);
            picked.Add(read[k]);
        }
        return picked;
    }

    /// <summary>A blocked word that can be read anywhere on the board, in any direction, or null.</summary>
    public static string? BlockedWordOn(Board board, IReadOnlyList<string> blockedWords)
    {
        if (blockedWords.Count == 0) return null;
        var grid = new BoardReadings(board);
        var found = new List<BoardReading>();
        foreach (var word in blockedWords)
        {
            // A one-letter word could only be kept off by leaving its letter out of the game.
            if (word.Length < 2) continue;
            found.Clear();
            grid.Find(word, found);
            if (found.Count > 0) return word;
        }
        return null;
    }
}
