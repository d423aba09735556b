namespace Wortelo.WordSearch;

/// <summary>
/// A board from a player's own words: the words, the shape asked for (grown when <paramref name="Grow"/> and the
/// words do not fit), the first seed and the words no reading may show (the blocklist).
/// </summary>
public sealed record OwnBoardRequest(IReadOnlyList<OwnWordEntry> Words, OwnBoardShape Shape, bool Grow, int Seed, IReadOnlyList<string>? Blocked)
{
    /// <summary>An automatic size grows this many times when the words do not fit.</summary>
    public const int Growth = 3;

    /// <summary>A board with a second reading is made again with the next seed this many times per size.</summary>
    public const int Regenerations = 10;

    /// <summary>One search gives up after this long: a request that cannot be met would otherwise search for ever.</summary>
    public long SearchLimitMs { get; init; } = 10_000;

    /// <summary>The generator's job for one shape and seed: exact placement, fair fill, the shape's directions.</summary>
    public BoardCreator.BoardConfig ToConfig(OwnBoardShape shape, int seed)
    {
        var words = Words.Select(w => w.Word).ToList();
        string letters = string.Concat(words).Replace(" ", string.Empty);
        return new BoardCreator.BoardConfig
        {
            rows = shape.Rows,
            cols = shape.Cols,
            words = words,
            // The filler draws on the words' own letters, so it does not give the words away.
            randomCharacters = letters,
            algoTimeoutInMilliseconds = 0,
            numSamplesToGenerate = 0,
            random = new Random(seed),
            fairFill = true,
            allowedDirections = shape.AllowedDirections,
            blockedWords = Blocked is { Count: > 0 } ? Blocked.ToList() : null,
        };
    }
}
