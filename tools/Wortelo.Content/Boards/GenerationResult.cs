using Wortelo.WordSearch;

namespace Wortelo.Content.Boards;

/// <summary>The board (null on failure), the seed that made it and what is still wrong with it.</summary>
public sealed record GenerationResult(Board? Board, string? Error, int Seed, int Regenerations, IReadOnlyList<SecondReading> SecondReadings)
{
    public bool IsFair => SecondReadings.Count == 0;
}
