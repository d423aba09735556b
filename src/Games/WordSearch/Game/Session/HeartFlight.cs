using System.Numerics;

namespace Wortelo.WordSearch;

/// <summary>
/// Hearts on their way to the heart counter: how many fly, from where (null: from the game manager's place) and
/// the flight's spread and speeds.
/// </summary>
public readonly record struct HeartFlight(int Count, Vector2? From, float Range, float ExpQuick, float MoveQuick);
