namespace Wortelo.WordSearch;

/// <summary>What a category card shows.</summary>
public enum CardState
{
    None = 0,
    Locked = 1,
    JustOpened = 2,
    InProgress = 3,
    JustCompleted = 4,
    Completed = 5,
}
