namespace Wortelo.PuzzlePack;

/// <summary>One level of a pack category; the host only counts them.</summary>
public sealed class PackCategoryLevelInfo
{
}
