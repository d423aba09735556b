using Wortelo.WordSearch;

namespace Wortelo.Content.Boards;

/// <summary>What to generate: size, words, fill and search settings, seed. Same request → same board.</summary>
public sealed record BoardRequest
{
    public const long DefaultSamplingTimeoutMs = 2000;

    /// <summary>Exact mode gives up after this long: a request that cannot be met would otherwise search for ever.</summary>
    public const long DefaultExactLimitMs = 10_000;

    // Far above any board the game shows; beyond them a request only costs time and memory.
    public const int MaxSide = 30;
    public const int MaxWords = 100;
    public const long MaxTimeoutMs = 60_000;
    public const int MaxSamples = 100_000;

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

    /// <summary>How long exact mode searches before it gives up.</summary>
    public long ExactLimitMs { get; init; } = DefaultExactLimitMs;

    /// <summary>Directions words may run in; null for all eight.</summary>
    public IReadOnlyList<Board.WordDirection>? Directions { get; init; }

    /// <summary>With fair fill: words not to be read outside a placed word (the category's other words).</summary>
    public IReadOnlyList<string>? Forbidden { get; init; }

    /// <summary>With fair fill: words not to be read anywhere (the blocklist).</summary>
    public IReadOnlyList<string>? Blocked { get; init; }

    /// <summary>The problem with this request, or null when it can be generated.</summary>
    public string? Validate()
    {
        if (Rows < 1 || Cols < 1 || Rows > MaxSide || Cols > MaxSide)
        {
            return $"the grid must be from 1 × 1 to {MaxSide} × {MaxSide}, not {Rows} × {Cols}";
        }
        if (Words.Count == 0)
        {
            return "no words are given";
        }
        if (Words.Count > MaxWords)
        {
            return $"{Words.Count} words are more than the {MaxWords} a board can take";
        }
        int longestLine = Math.Max(Rows, Cols);
        // Keyed as the board spells a word: spaces dropped, letter case ignored.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < Words.Count; i++)
        {
            string word = Words[i].Trim();
            string spelled = word.Replace(" ", string.Empty);
            if (spelled.Length == 0)
            {
                return $"word {i + 1} is blank";
            }
            if (Unusable(word) is { } problem)
            {
                return $"word {i + 1} {problem}";
            }
            if (spelled.Length > longestLine)
            {
                return $"\"{word}\" has {spelled.Length} characters; the longest line of a {Rows} × {Cols} grid holds {longestLine}";
            }
            if (seen.TryGetValue(spelled.ToUpperInvariant(), out var earlier))
            {
                return earlier == word ? $"\"{word}\" is given twice" : $"\"{earlier}\" and \"{word}\" are two spellings of one word";
            }
            seen.Add(spelled.ToUpperInvariant(), word);
        }
        if (Chars != null && Chars.Length == 0)
        {
            return "the fill characters are empty";
        }
        if (Chars != null && Unusable(Chars) is { } fillProblem)
        {
            return $"the fill characters: {fillProblem}";
        }
        if (Sampling && TimeoutMs <= 0 && Samples < 1)
        {
            return "sampling needs a timeout above 0 or at least 1 sample";
        }
        if (TimeoutMs < 0 || TimeoutMs > MaxTimeoutMs || Samples < 0 || Samples > MaxSamples)
        {
            return $"the timeout must be from 0 to {MaxTimeoutMs} ms and the samples from 0 to {MaxSamples}";
        }
        if (!Sampling && CellsNeeded() is var needed && needed > Rows * Cols)
        {
            return $"the words need at least {needed} cells, the {Rows} × {Cols} grid has {Rows * Cols}";
        }
        return null;
    }

    /// <summary>
    /// A lower bound on the cells that exact mode fills. A cell lies on at most four words (one per line
    /// orientation, as words never overlap along a line) and a word never passes a cell twice, so a letter
    /// needs at least max(its count in one word, its count in all words / 4) cells.
    /// </summary>
    private int CellsNeeded()
    {
        var total = new Dictionary<char, int>();
        var inOneWord = new Dictionary<char, int>();
        var counts = new Dictionary<char, int>();
        foreach (var word in Words)
        {
            counts.Clear();
            foreach (var ch in word.Trim().Replace(" ", string.Empty))
            {
                counts[ch] = counts.GetValueOrDefault(ch) + 1;
            }
            foreach (var (ch, n) in counts)
            {
                total[ch] = total.GetValueOrDefault(ch) + n;
                inOneWord[ch] = Math.Max(inOneWord.GetValueOrDefault(ch), n);
            }
        }
        return total.Sum(p => Math.Max(inOneWord[p.Key], (p.Value + 3) / 4));
    }

    /// <summary>What makes a text unfit for grid cells, or null: a cell holds one whole 16-bit character.</summary>
    private static string? Unusable(string text)
    {
        foreach (var ch in text)
        {
            if (char.IsSurrogate(ch))
            {
                return $"holds U+{(int)ch:X4}, half of a character beyond 16 bits; a grid cell holds one 16-bit character";
            }
            if (char.IsControl(ch))
            {
                return $"holds the control character U+{(int)ch:X4}";
            }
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
