using Direction = Wortelo.WordSearch.Board.WordDirection;

namespace Wortelo.Content.Building;

/// <summary>
/// Which reading directions a level uses. The first two levels read only left to right and top to bottom, the
/// next two add the diagonals that run to the right, and the backward directions (right to left, bottom to top)
/// come from level 5 on, for at most a third of a level's words before level 8.
/// </summary>
public static class DirectionRamp
{
    public const int FirstBackwardLevel = 5;
    public const int FreeLevel = 8;

    private static readonly Direction[] Plain = { Direction.Right, Direction.Down };
    private static readonly Direction[] DownDiagonal = { Direction.Right, Direction.Down, Direction.DownRight };
    private static readonly Direction[] Forward = { Direction.Right, Direction.Down, Direction.DownRight, Direction.UpRight };
    private static readonly Direction[] All =
    {
        Direction.Up, Direction.UpRight, Direction.Right, Direction.DownRight,
        Direction.Down, Direction.DownLeft, Direction.Left, Direction.UpLeft,
    };

    public static IReadOnlyList<Direction> Allowed(int level) => level switch
    {
        <= 2 => Plain,
        3 => DownDiagonal,
        4 => Forward,
        _ => All,
    };

    /// <summary>The most words of a level that may read backwards.</summary>
    public static int MaxBackward(int level, int words) => level < FirstBackwardLevel ? 0 : level < FreeLevel ? words / 3 : words;

    /// <summary>Right to left, or straight up: the reverse of a direction a reader follows.</summary>
    public static bool IsBackward(Direction direction) => direction is Direction.Left or Direction.Up or Direction.UpLeft or Direction.DownLeft;

    /// <summary>The faults of a level's placements against the ramp; empty when it keeps to it.</summary>
    public static List<string> Check(int level, IEnumerable<(string Word, Direction? Direction)> placements)
    {
        var faults = new List<string>();
        var allowed = Allowed(level);
        int backward = 0, count = 0;
        foreach (var (word, direction) in placements)
        {
            count++;
            if (direction == null)
            {
                continue; // not one of the eight: the board check reports it
            }
            if (!allowed.Contains(direction.Value))
            {
                faults.Add($"\"{word}\" runs {direction}, which level {level} does not use (only {string.Join(", ", allowed)})");
            }
            backward += IsBackward(direction.Value) ? 1 : 0;
        }
        int max = MaxBackward(level, count);
        if (backward > max && faults.Count == 0)
        {
            faults.Add($"{backward} of {count} words read backwards; level {level} allows at most {max}");
        }
        return faults;
    }
}
