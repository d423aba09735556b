namespace Wortelo.Engine;

/// <summary>
/// The date and time of day of one engine: the save store's periodic save reads it in UTC, the daily event as a
/// local date. Nothing else of the game reads <see cref="DateTime"/> itself, so a test (or a tool that wants the
/// same files every run) sets the world's time here: the frame loop's <see cref="Clock"/> is the time of the game,
/// this one of the world.
/// </summary>
public sealed class WallClock
{
    private readonly Lock gate = new();
    private DateTime? heldUtc;
    private TimeSpan ahead;
    private TimeZoneInfo zone = TimeZoneInfo.Local;

    /// <summary>The time zone the local time is read in; the machine's unless set.</summary>
    public TimeZoneInfo Zone
    {
        get { lock (gate) return zone; }
        set { lock (gate) zone = value; }
    }

    public DateTime UtcNow
    {
        get
        {
            lock (gate) return heldUtc ?? MachineUtc() + ahead;
        }
    }

    /// <summary>The local date and time of day in <see cref="Zone"/>.</summary>
    public DateTime Now
    {
        get
        {
            lock (gate) return TimeZoneInfo.ConvertTimeFromUtc(heldUtc ?? MachineUtc() + ahead, zone);
        }
    }

    /// <summary>
    /// Holds the clock at <paramref name="at"/> until it is set again: a UTC time as it is, a local or unspecified
    /// one read in <see cref="Zone"/>.
    /// </summary>
    public void Set(DateTime at)
    {
        lock (gate)
        {
            heldUtc = at.Kind == DateTimeKind.Utc ? at : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(at, DateTimeKind.Unspecified), zone);
            ahead = TimeSpan.Zero;
        }
    }

    /// <summary>Moves the clock on (or back, with a negative span), held or running.</summary>
    public void Advance(TimeSpan by)
    {
        lock (gate)
        {
            if (heldUtc is { } held) heldUtc = held + by;
            else ahead += by;
        }
    }

    /// <summary>Back to the machine's time.</summary>
    public void Reset()
    {
        lock (gate)
        {
            heldUtc = null;
            ahead = TimeSpan.Zero;
        }
    }

#pragma warning disable RS0030
    private static DateTime MachineUtc() => DateTime.UtcNow;
#pragma warning restore RS0030
}
