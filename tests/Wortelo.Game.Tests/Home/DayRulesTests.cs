/*
 * Checks the day arithmetic behind the daily event, and the text form of its stored dates, by
 * passing dates and counters in directly. DayRules decides whether a date is a new day, what the
 * counters become and whether cards are offered; StoredDate turns a visit into text and back. No
 * state is shared except the fixed Visit, and the one test that changes the thread's culture puts
 * it back.
 */
using System.Globalization;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The daily event's rules of days and its stored dates, without a scene.</summary>
public class DayRulesTests
{
    /// <summary>
    /// The last visit the tests measure against. Its time of day matters too: a visit read back has
    /// to return 10:00 and not just the date.
    /// </summary>
    private static readonly DateTime Visit = new(2026, 3, 4, 10, 0, 0);

    /// <summary>
    /// Continued means the visit falls on the day after the last one. A run of 4 then jumps to 9
    /// and 9 grows to 10; after a gap 3 and 8 drop to 1, while 9 and 12 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(4, true, 9)]
    [InlineData(9, true, 10)]
    [InlineData(3, false, 1)]
    [InlineData(8, false, 1)]
    [InlineData(9, false, 9)]
    [InlineData(12, false, 12)]
    public void The_run_of_days_grows_on_the_day_after_and_falls_back_after_a_gap_unless_it_reached_nine(int combo, bool continued, int next)
    {
        Assert.Equal(next, DayRules.NextCombo(combo, continued));
        // The remaining counters start away from zero, so the result shows each effect: 5
        // accumulated days become 6, and 2, 1 and 7 are cleared. The cleared pick is what lets the
        // cards be offered.
        var counters = DayRules.NewDay(new DayCounters(combo, 5, 2, 1, 7), continued);
        Assert.Equal(new DayCounters(next, 6, 0, 0, 0), counters);
        Assert.True(DayRules.OffersCards(true, counters));
    }

    [Theory]
    // Later the same day, just after midnight, days later.
    [InlineData("2026-03-04T23:59:00", false)]
    [InlineData("2026-03-05T00:01:00", true)]
    [InlineData("2026-03-09T08:00:00", true)]
    // The clock set back a day, an hour across midnight, or a year: the last visit lies ahead and is not passed.
    [InlineData("2026-03-03T10:00:00", false)]
    [InlineData("2026-03-03T23:30:00", false)]
    [InlineData("2025-03-04T10:00:00", false)]
    public void Only_a_local_date_past_the_last_visit_is_a_new_day(string now, bool newDay)
    {
        var clock = DateTime.Parse(now, CultureInfo.InvariantCulture);
        Assert.Equal(newDay, DayRules.IsNewDay(Visit, clock));
        // With no last visit to compare, any date counts as a new day.
        Assert.True(DayRules.IsNewDay(null, clock));
        // A clock set back gives neither answer: 3 March against a visit on 4 March is not a new
        // day and not the same day either.
        Assert.Equal(!newDay && clock.Date == Visit.Date, DayRules.SameDay(Visit, clock));
    }

    [Fact]
    public void A_pick_on_the_same_day_keeps_the_cards_away()
    {
        // On a day already counted, the fourth counter decides between these two cases: 0 offers
        // the cards, 1 keeps them away. FirstDay carries that 1 from the start.
        Assert.True(DayRules.OffersCards(false, new DayCounters(2, 2, 0, 0, 0)));
        Assert.False(DayRules.OffersCards(false, new DayCounters(2, 2, 0, 1, 0)));
        Assert.Equal(new DayCounters(1, 1, 0, 1, 0), DayCounters.FirstDay);
    }

    public static readonly TheoryData<string, string> CulturePairs = Pairs();

    /// <summary>
    /// Pairs each culture with each, itself included: 10 writers times 10 readers make 100 cases.
    /// </summary>
    private static TheoryData<string, string> Pairs()
    {
        string[] cultures = ["ko-KR", "en-US", "en-GB", "ja-JP", "de-DE", "fr-FR", "th-TH", "ar-SA", "zh-CN", "ru-RU"];
        var pairs = new TheoryData<string, string>();
        foreach (var writer in cultures)
            foreach (var reader in cultures)
                pairs.Add(writer, reader);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_date_written_under_one_culture_reads_back_as_the_same_day_under_another(string writer, string reader)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // 4 March: day and month that read either way round.
            var now = Visit.AddHours(5);
            // Both texts are made under the writer's culture, and the switch to the reader's comes
            // only afterwards, so each is read under different rules from those it was written by.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writer);
            var written = StoredDate.Write(Visit);
            var older = Visit.ToString("G", CultureInfo.CurrentCulture);

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(reader);
            Assert.True(StoredDate.TryRead(written, now, out var read));
            Assert.Equal(Visit, read);
            // The form earlier versions wrote, in the writer's culture.
            Assert.True(StoredDate.TryRead(older, now, out var old), $"\"{older}\" ({writer}) does not read under {reader}");
            // Only the day is asked of the older form, while the current form above has to give
            // back the time as well.
            Assert.Equal(Visit.Date, old.Date);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The offset is ignored and not applied. Converting the +09:00 text to UTC would give 01:00,
    /// and for a visit early in the morning that would move it to the day before.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T10:00:00.0000000")]
    [InlineData("2026-03-04T10:00:00.0000000+09:00")]
    [InlineData("2026-03-04T10:00:00.0000000-05:00")]
    [InlineData("2026-03-04T10:00:00.0000000Z")]
    public void The_round_trip_form_reads_as_the_clock_time_it_was_written_at_whatever_the_offset(string text)
    {
        Assert.True(StoredDate.TryRead(text, Visit, out var read));
        Assert.Equal(Visit, read);
        Assert.Equal("2026-03-04T10:00:00.0000000", StoredDate.Write(Visit));
    }

    /// <summary>
    /// 31/31/2026 has no month in either order. 3/4/9999 is a valid calendar date and is still
    /// refused, so being parseable is not enough.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("31/31/2026")]
    [InlineData("3/4/9999")]
    public void Text_that_reads_as_no_sane_date_is_refused(string text) => Assert.False(StoredDate.TryRead(text, Visit, out _));
}
