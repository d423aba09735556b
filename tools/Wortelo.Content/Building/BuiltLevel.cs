using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Building;

/// <summary>A generated level: the board, its level-file text, the seed that made it and its marks.</summary>
public sealed record BuiltLevel(LevelShape Shape, Board Board, string Json, int Seed, IReadOnlyList<MarkRecord> Marks);
