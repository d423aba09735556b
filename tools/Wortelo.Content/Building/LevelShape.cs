namespace Wortelo.Content.Building;

/// <summary>Board size and word count of one level (1-based).</summary>
public sealed record LevelShape(int Level, int Rows, int Cols, int Words)
{
    public const int LevelsPerCategory = 10;

    /// <summary>Growing from 5 × 5 with 4 words to 9 × 9 with 10, square so that every board fits a portrait screen.</summary>
    public static readonly IReadOnlyList<LevelShape> All = new[]
    {
        new LevelShape(1, 5, 5, 4),
        new LevelShape(2, 5, 5, 5),
        new LevelShape(3, 6, 6, 5),
        new LevelShape(4, 6, 6, 6),
        new LevelShape(5, 7, 7, 6),
        new LevelShape(6, 7, 7, 7),
        new LevelShape(7, 8, 8, 7),
        new LevelShape(8, 8, 8, 8),
        new LevelShape(9, 9, 9, 9),
        new LevelShape(10, 9, 9, 10),
    };

    /// <summary>Syllables of the longest word that goes on the board: one row.</summary>
    public int LongestWord => Cols;
}
