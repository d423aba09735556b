namespace Wortelo.Framework;

/// <summary>Why a save round could not be written, as the player is told it.</summary>
public enum SaveFailure
{
    Other = 0,
    DiskFull = 1,
    ReadOnly = 2,
}
