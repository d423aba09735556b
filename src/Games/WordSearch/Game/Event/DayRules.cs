namespace Wortelo.WordSearch;

/// <summary>The daily event's rules of days, apart from any scene: what a start on a given local date makes of the stored counters.</summary>
public static class DayRules
{
    /// <summary>The same calendar day (year, month and day).</summary>
    public static bool SameDay(DateTime pre, DateTime cur) => pre.Year == cur.Year && pre.Month == cur.Month && pre.Day == cur.Day;

    /// <summary>
    /// Whether a start at <paramref name="now"/> begins a new day after the last visit: only once the local date has
    /// passed the latest date seen. A last visit ahead of the clock (the clock set back, the time zone moved west)
    /// has not been passed; a last visit that could not be read (null) has.
    /// </summary>
    public static bool IsNewDay(DateTime? lastVisit, DateTime now) => lastVisit is not { } seen || now.Date > seen.Date;

    /// <summary>The run of days at a new day: one more when it follows the last visit's day (from 4 it jumps to 9), else back to 1 unless it has reached 9.</summary>
    public static int NextCombo(int combo, bool continued) => continued ? (combo == 4 ? 9 : combo + 1) : combo <= 8 ? 1 : combo;

    /// <summary>The counters at the first start of a new day; <paramref name="continued"/>: today is the day after the last visit's.</summary>
    public static DayCounters NewDay(DayCounters stored, bool continued) =>
        stored with { ComboDay = NextCombo(stored.ComboDay, continued), AccumDay = stored.AccumDay + 1, BonusCnt = 0, EventDone = 0, PlayCnt = 0 };

    /// <summary>Whether the cards are offered at this start: on a new day, or on the same day until one was picked.</summary>
    public static bool OffersCards(bool newDay, DayCounters counters) => newDay || counters.EventDone == 0;
}
