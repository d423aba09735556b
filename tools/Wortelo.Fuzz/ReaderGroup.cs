namespace Wortelo.Fuzz;

/// <summary>Whose file a reader reads: the player's (saves, settings) or the game's content.</summary>
public enum ReaderGroup
{
    Player = 0,
    Content = 1,
}
