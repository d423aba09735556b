namespace Wortelo.WordSearch;

public enum BoardFaultKind
{
    /// <summary>The file is not a readable board: malformed JSON, missing keys, wrong types, empty strings, ragged rows.</summary>
    Format = 0,
    Size = 1,
    BlankCell = 2,
    RepeatedWord = 3,
    Placement = 4,
    FoundWord = 5,
    SecondReading = 6,

    /// <summary>A word, or the word of a placement, is the empty string: nothing to find, so the board never completes.</summary>
    EmptyWord = 7,

    /// <summary>The board lists no word at all: it would count as finished before the first drag.</summary>
    NoWords = 8,
}
