using Wortelo.WordSearch;

namespace Wortelo.Content.Boards;

/// <summary>What to generate: size, words, fill and search settings, seed. Same request → same board.</summary>
public sealed record BoardRequest
{
    public const long DefaultSamplingTimeoutMs = 2000;

    public required int Rows { get; init; }

    public required int Cols { get; init; }

    public required IReadOnlyList<string> Words { get; init; }

    /// <summary>Fill characters; null draws from the words' own letters, so the fill does not give words away.</summary>
    public string? Chars { get; init; }

    public int Seed { get; init; }

    public bool Sampling { get; init; }

    public long TimeoutMs { get; init; }

    public int Samples { get; init; }

    public bool Fair { get; init; } = true;

    /// <summary>Directions words may run in; null for all eight.</summary>
    public IReadOnlyList<Board.WordDirection>? Directions { get; init; }

    /// <summary>With fair fill: words not to be read outside a placed word (the category's other words).</summary>
    public IReadOnlyList<string>? Forbidden { get; init; }

    /// <summary>With fair fill: words not to be read anywhere (the blocklist).</summary>
    public IReadOnlyList<string>? Blocked { get; init; }

    /// <summary>The problem with this request, or null when it can be generated.</summary>
    public string? Validate()
    {
        if (Rows < 1 || Cols < 1)
        {
            return $"the grid must be at least 1 × 1, not {Rows} × {Cols}";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Words.Count; i++)
        {
            string word = Words[i].Trim();
            if (word.Replace(" ", string.Empty).Length == 0)
            {
                return $"word {i + 1} is blank";
            }
            if (!seen.Add(word))
            {
                return $"\"{word}\" is given twice";
            }
        }
        if (Chars != null && Chars.Length == 0)
        {
            return "the fill characters are empty";
        }
        if (Sampling && TimeoutMs <= 0 && Samples < 1)
        {
            return "sampling needs a timeout above 0 or at least 1 sample";
        }
        return null;
    }

    public BoardCreator.BoardConfig ToConfig(int seed) => new()
    {
        rows = Rows,
        cols = Cols,
        words = new List<string>(Words),
        randomCharacters = Chars ?? FillFromWords(),
        algoTimeoutInMilliseconds = Sampling ? TimeoutMs : 0,
        numSamplesToGenerate = Sampling ? Samples : 0,
        random = new Random(seed),
        fairFill = Fair,
        allowedDirections = Directions?.ToList(),
        forbiddenWords = Forbidden?.ToList(),
        blockedWords = Blocked?.ToList(),
    };

    private string FillFromWords()
    {
        string letters = string.Concat(Words).Replace(" ", string.Empty);
        return letters.Length > 0 ? letters : new BoardCreator.BoardConfig().randomCharacters;
    }
}
