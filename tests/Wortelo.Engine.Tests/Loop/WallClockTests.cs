using System.Globalization;

namespace Wortelo.Engine.Tests.Loop;

/// <summary>The world's clock of an engine: held, moved and read in its zone, and each engine's own.</summary>
public sealed class WallClockTests
{
    private static readonly TimeZoneInfo PlusNine = TimeZoneInfo.CreateCustomTimeZone("test+9", TimeSpan.FromHours(9), "test+9", "test+9");

    [Theory]
    // What the clock is set to → what it reads in UTC and locally, in a zone nine hours ahead.
    [InlineData("2026-03-10T10:00:00", DateTimeKind.Unspecified, "2026-03-10T01:00:00", "2026-03-10T10:00:00")]
    [InlineData("2026-03-10T10:00:00", DateTimeKind.Utc, "2026-03-10T10:00:00", "2026-03-10T19:00:00")]
    // Local midnight is still the day before in UTC: the daily event must see the local date.
    [InlineData("2026-03-11T00:30:00", DateTimeKind.Unspecified, "2026-03-10T15:30:00", "2026-03-11T00:30:00")]
    public void A_held_clock_reads_the_same_moment_in_utc_and_in_its_zone(string at, DateTimeKind kind, string utc, string local)
    {
        var clock = new WallClock { Zone = PlusNine };
        clock.Set(DateTime.SpecifyKind(DateTime.Parse(at, CultureInfo.InvariantCulture), kind));
        Assert.Equal(utc, clock.UtcNow.ToString("s", CultureInfo.InvariantCulture));
        Assert.Equal(local, clock.Now.ToString("s", CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    [Fact]
    public void A_held_clock_stands_still_until_moved_and_a_running_one_moved_on_stays_ahead()
    {
        var clock = new WallClock();
        var at = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        clock.Set(at);
        Assert.Equal(at, clock.UtcNow);
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(at.AddSeconds(30), clock.UtcNow);

        clock.Reset();
        var machine = new WallClock();
        Assert.InRange(clock.UtcNow - machine.UtcNow, TimeSpan.FromMinutes(-1), TimeSpan.FromMinutes(1));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.InRange(clock.UtcNow - machine.UtcNow, TimeSpan.FromDays(1) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void Each_engine_has_a_clock_of_its_own_unless_it_is_given_one()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        Assert.NotSame(first.Engine.WallClock, second.Engine.WallClock);
        first.Engine.WallClock.Set(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.NotEqual(2020, second.Engine.WallClock.UtcNow.Year);

        var shared = new WallClock();
        using var given = new HeadlessHost(new EngineOptions { LogToConsole = false, WallClock = shared });
        Assert.Same(shared, given.Engine.WallClock);
    }
}
