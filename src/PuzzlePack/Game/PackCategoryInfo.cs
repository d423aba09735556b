namespace Wortelo.PuzzlePack;

/// <summary>A category of a pack game, as the host lists it.</summary>
public sealed class PackCategoryInfo
{
    public string name = "";
}
