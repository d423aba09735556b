namespace Wortelo.WordSearch;

/// <summary>The window edge a banner is anchored to.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
