namespace Wortelo.WordSearch;

/// <summary>A problem of one line of a word list (line 0: the whole list), with the word and character concerned.</summary>
public sealed record OwnWordProblem(int Line, OwnWordProblemKind Kind, string Word = "", char Character = '\0', int Limit = 0)
{
    /// <summary>The other word concerned (the word that holds this one).</summary>
    public string Other { get; init; } = string.Empty;

    /// <summary>The problem in plain English, for the content tool and the log.</summary>
    public override string ToString() => Kind switch
    {
        OwnWordProblemKind.Empty => "the list has no word",
        OwnWordProblemKind.Duplicate => $"line {Line}: \"{Word}\" is already in the list",
        OwnWordProblemKind.Unusable => $"line {Line}: \"{Word}\" holds U+{(int)Character:X4}, which a grid cell cannot hold",
        OwnWordProblemKind.Undrawable => $"line {Line}: \"{Word}\" holds '{Character}', which the font cannot draw",
        OwnWordProblemKind.TooLong => $"line {Line}: \"{Word}\" has {Word.Replace(" ", string.Empty).Length} characters; the board's longest line holds {Limit}",
        OwnWordProblemKind.TooMany => $"line {Line}: a board takes at most {Limit} words; \"{Word}\" and the lines after it are left out",
        OwnWordProblemKind.TooShort => $"line {Line}: \"{Word}\" has one character; a word needs at least two",
        OwnWordProblemKind.InsideAnother => $"line {Line}: \"{Word}\" is spelled inside \"{Other}\", so it would read twice",
        _ => $"line {Line}: {Kind}",
    };
}
