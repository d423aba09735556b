namespace Wortelo.Content.Boards;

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
}
