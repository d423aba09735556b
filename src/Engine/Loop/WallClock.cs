namespace Wortelo.Engine;

/// <summary>
/// The date and time of day. The game reads them here, or from a service that takes them from here, and never
/// from <see cref="DateTime"/> itself: the frame loop's <see cref="Clock"/> is the time of the game, this one of the world.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030
    public static DateTime UtcNow => DateTime.UtcNow;

    public static DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
