namespace Wortelo.WordSearch;

/// <summary>The daily event's stored counters: the run of days, the days visited, and today's offers, pick and boards.</summary>
public readonly record struct DayCounters(int ComboDay, int AccumDay, int BonusCnt, int EventDone, int PlayCnt)
{
    /// <summary>The very first start: one day of one, and no cards on it.</summary>
    public static DayCounters FirstDay => new(1, 1, 0, 1, 0);
}
