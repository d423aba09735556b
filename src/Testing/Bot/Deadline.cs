using System.Diagnostics;
using Wortelo.Engine;

namespace Wortelo.Bot;

/// <summary>
/// A time limit that has passed only when both the game's clock and the wall clock are past it: headless, the game
/// runs far faster than real time, while the work it waits for on other threads (a board being made, the loading
/// scene's rehearsal) takes real time.
/// </summary>
public sealed class Deadline(Clock clock, float seconds)
{
    private float gameEnd = clock.Time + seconds;
    private long wallEnd = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);

    public bool Passed => clock.Time >= gameEnd && Stopwatch.GetTimestamp() >= wallEnd;

    /// <summary>Moves the limit on by time that does not count (spent closing what came uninvited).</summary>
    public void Extend(float more)
    {
        gameEnd += more;
        wallEnd += (long)(more * Stopwatch.Frequency);
    }
}
