using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>What a stand-in advertisement promotes: one of the game's categories, by its icon, name and first caption.</summary>
public sealed record AdCreative(Sprite? Icon, string Name, string Caption, Color Color);
