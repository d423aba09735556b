/*
 * Drives the daily card event through whole game starts under a clock the tests set, and checks
 * what a start leaves in the settings and on the cards. A test starts the game at Day1, then
 * usually goes through Restart, which stops it, moves the clock and starts again on the same
 * GameHost. What one start stored is what the next one reads, so a test sets up a past visit by
 * writing settings between the two. Frames are then stepped until the panel is due, and the test
 * reads EventMgmt's counters or calls its button handlers. Tests about taking hearts begin with
 * StartOnADayWithCards, and can put DayAds in the place of the scene's ad controller.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The daily card pick: the day rules across starts, the pick, taking, taking twice, and the day's counters.</summary>
public sealed class DailyEventTests : IDisposable
{
    /// <summary>
    /// Mid-morning, so that hours can be added without leaving the day: Day1 plus 4 hours is still
    /// 10 March. Read day first, 3/10 becomes 3 October, which the culture test relies on.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 10, 10, 0, 0);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no stored day carries over
    /// from one case to the next.
    /// </summary>
    private readonly GameHost game = new();

    /// <summary>
    /// The clock must be set before the first start, because that start writes its dates from it.
    /// </summary>
    public DailyEventTests() => game.Clock.Set(Day1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use instead of kept in a field, so a read after Restart goes through the
    /// engine the host has at that moment.
    /// </summary>
    private SettingsStore Settings => game.Engine.Settings;

    /// <summary>
    /// Stops the game while the clock still shows the old time, and moves the clock before the new
    /// start, which therefore compares the stored date with the new time. The beforeStart action is
    /// handed on to HomeGame.Start, which runs it after consent has been answered.
    /// </summary>
    private void Restart(DateTime at, Action<WordSearchGameManager>? beforeStart = null)
    {
        game.Stop();
        game.Clock.Set(at);
        HomeGame.Start(game, beforeStart: beforeStart);
    }

    [Fact]
    public void The_first_start_stores_the_seven_keys_and_offers_no_cards()
    {
        HomeGame.Start(game);
        Assert.Equal(StoredDate.Write(Day1), Settings.GetString(EventMgmt.RecentDateKey));
        Assert.Equal(StoredDate.Write(Day1.AddDays(1)), Settings.GetString(EventMgmt.RecentDateAdd1Key));
        // EventDone begins at 1, as if the pick of the first day had been made. That is what keeps
        // the cards away although both day counts already stand at 1.
        Assert.Equal((1, 1, 0, 1, 0), (Settings.GetInt("ComboDay"), Settings.GetInt("AccumDay"), Settings.GetInt("BonusCnt"), Settings.GetInt("EventDone"), Settings.GetInt("PlayCnt")));
        // One second is well past the moment the panel would appear, which the next test places
        // between 0.4 and 0.6 seconds, so its absence is not just a matter of looking too early.
        game.StepSeconds(1f);
        Assert.False(game.Events().IsShowing);
    }

    [Fact]
    public void Until_a_card_is_picked_every_start_of_the_day_offers_the_cards_again()
    {
        HomeGame.Start(game);
        // The second day clears EventDone to 0, and it stays 0 over further starts until a card is
        // picked.
        Restart(Day1.AddDays(1));
        game.StepSeconds(0.4f);
        Assert.False(game.Events().IsShowing);
        game.StepSeconds(0.2f);
        Assert.True(game.Events().IsShowing);

        // Same date and still no pick: the cards come again, but the visit is not counted twice,
        // so AccumDay stays at 2.
        Restart(Day1.AddDays(1).AddHours(3));
        game.StepSeconds(0.6f);
        var events = game.Events();
        Assert.True(events.IsShowing);
        Assert.Equal(2, events.AccumDay);
        // The panel is showing but its covers refuse taps until the intro has run, so a card
        // cannot be picked by a tap during the animation.
        Assert.False(events.cardA.cover!.Interactable);
        game.StepSeconds(EventMgmt.IntroSeconds);
        Assert.True(events.cardA.cover.Interactable);
        Assert.True(events.cardB.inner!.ActiveSelf);
        // The pick alone stores EventDone. No hearts are taken here, and the start two hours later
        // still offers no cards.
        events.clickAbtn("B");
        Assert.Equal(1, Settings.GetInt("EventDone"));

        Restart(Day1.AddDays(1).AddHours(5));
        game.StepSeconds(1f);
        Assert.False(game.Events().IsShowing);
    }

    /// <summary>
    /// The columns are the stored run, the days until the next start and the run expected then. On
    /// the following day 4 becomes 9, not 5, and 9 becomes 10. After a gap 8 falls back to 1, while
    /// a run that has reached 9 keeps its 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(4, 1, 9)]
    [InlineData(9, 1, 10)]
    [InlineData(8, 2, 1)]
    [InlineData(3, 5, 1)]
    [InlineData(9, 2, 9)]
    public void A_new_day_counts_the_visit_clears_the_day_counters_and_moves_the_run_of_days(int combo, int daysLater, int expectedCombo)
    {
        HomeGame.Start(game);
        Settings.SetInt("ComboDay", combo);
        // The first start left both counters at 0, so they are raised here; only then do the zeros
        // below prove that the new day cleared them.
        Settings.SetInt("BonusCnt", 2);
        Settings.SetInt("PlayCnt", 3);
        // Two hours earlier in the day than the first start. With daysLater at 1 only 22 hours
        // have passed, so the case fails if days are counted as full 24-hour spans instead of by
        // date.
        var later = Day1.AddDays(daysLater).AddHours(-2);
        Restart(later);
        Assert.Equal((expectedCombo, 2, 0, 0, 0), (Settings.GetInt("ComboDay"), Settings.GetInt("AccumDay"), Settings.GetInt("BonusCnt"), Settings.GetInt("EventDone"), Settings.GetInt("PlayCnt")));
        // EventMgmt keeps its own copies of these counters, and they have to agree with what was
        // stored.
        Assert.Equal((0, 0), (game.Events().BonusCnt, game.Events().PlayCnt));
        Assert.Equal(StoredDate.Write(later), Settings.GetString(EventMgmt.RecentDateKey));
        game.StepSeconds(0.6f);
        Assert.True(game.Events().IsShowing);
    }

    [Fact]
    public void A_start_just_after_midnight_is_a_new_day()
    {
        // The two starts are only five minutes apart, 23:58 and 00:03, yet the date has changed,
        // so both day counts move from 1 to 2.
        game.Clock.Set(new DateTime(2026, 3, 10, 23, 58, 0));
        HomeGame.Start(game);
        Restart(new DateTime(2026, 3, 11, 0, 3, 0));
        Assert.Equal((2, 2), (Settings.GetInt("AccumDay"), Settings.GetInt("ComboDay")));
    }

    /// <summary>
    /// The first two forms are names that the switch below turns into text for Day1; the others are
    /// stored just as they stand. An unreadable text costs one warning and counts a day, but must
    /// not raise an error.
    /// </summary>
    [Theory]
    [InlineData("O", false)]
    [InlineData("invariant", false)]
    [InlineData("not a date", true)]
    [InlineData("", true)]
    public void A_stored_date_is_read_in_any_of_its_forms_and_one_that_does_not_read_counts_as_a_new_day(string form, bool newDay)
    {
        HomeGame.Start(game);
        var text = form switch
        {
            "O" => Day1.ToString("O", CultureInfo.InvariantCulture),
            "invariant" => Day1.ToString(CultureInfo.InvariantCulture),
            _ => form,
        };
        Settings.SetString(EventMgmt.RecentDateKey, text);
        // Four hours later is still 10 March, so AccumDay can reach 2 only because the stored text
        // did not read.
        Restart(Day1.AddHours(4));
        Assert.Equal(newDay ? 2 : 1, Settings.GetInt("AccumDay"));
        Assert.Equal(newDay ? 1 : 0, game.Count(LogLevel.Warning, "[EventMgmt] The stored RecentDate"));
        // Whatever text the start met, it leaves a date that reads, so one bad value does not
        // count a new day at each later start.
        Assert.True(StoredDate.TryRead(Settings.GetString(EventMgmt.RecentDateKey), Day1.AddHours(4), out _));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_culture_switch_between_two_starts_reads_the_dates_an_earlier_version_wrote_as_the_same_days()
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when an assertion fails; otherwise later tests could format dates under it.
        var before = CultureInfo.CurrentCulture;
        try
        {
            HomeGame.Start(game);
            // As a version that wrote the culture's general form left them, under en-US: 3/10/2026 is 3 October in en-GB.
            var us = CultureInfo.GetCultureInfo("en-US");
            Settings.SetString(EventMgmt.RecentDateKey, Day1.ToString("G", us));
            Settings.SetString(EventMgmt.RecentDateAdd1Key, Day1.AddDays(1).ToString("G", us));

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
            Restart(Day1.AddHours(4));
            game.StepSeconds(1f);
            Assert.Equal((1, 1), (Settings.GetInt("AccumDay"), Settings.GetInt("ComboDay")));
            Assert.False(game.Events().IsShowing);
            // Written anew in the form every culture reads alike.
            Assert.Equal(StoredDate.Write(Day1), Settings.GetString(EventMgmt.RecentDateKey));

            // The Thai default calendar counts Buddhist years, so 2026 is 2569 there. Parsing or
            // writing through the current culture would put the stored date centuries off.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
            Restart(Day1.AddDays(1));
            Assert.Equal((2, 2), (Settings.GetInt("AccumDay"), Settings.GetInt("ComboDay")));
            game.StepSeconds(0.6f);
            Assert.True(game.Events().IsShowing);
            // The pick sets EventDone, so the next start on this date must stay without cards.
            game.Events().clickAbtn("A");

            // The Saudi default calendar is a lunar Hijri one, where year, month and day all
            // differ from the stored Gregorian text.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            Restart(Day1.AddDays(1).AddHours(2));
            game.StepSeconds(1f);
            Assert.Equal((2, 2), (Settings.GetInt("AccumDay"), Settings.GetInt("ComboDay")));
            Assert.False(game.Events().IsShowing);
            Assert.Empty(game.Errors);
            // No warning means that each stored date was really read, and that the counts did not
            // come out right through the fallback for unreadable text.
            Assert.Equal(0, game.Count(LogLevel.Warning, "[EventMgmt]"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_clock_set_back_or_a_time_zone_moved_across_midnight_brings_no_extra_day_of_cards()
    {
        HomeGame.Start(game);
        Restart(Day1.AddDays(1));
        game.StepSeconds(0.6f);
        game.Events().clickAbtn("B");

        // Back a day, then back to the day of the pick: the cards do not come again, the days are not counted again.
        foreach (var at in new[] { Day1.AddHours(2), Day1.AddDays(1).AddHours(1) })
        {
            Restart(at);
            game.StepSeconds(1f);
            Assert.False(game.Events().IsShowing);
            Assert.Equal((2, 2, 1), (Settings.GetInt("AccumDay"), Settings.GetInt("ComboDay"), Settings.GetInt("EventDone")));
        }
        // The start on 10 March did not pull the stored visit back from 11 March. Had it done so,
        // setting the clock forward again would have counted 11 March a second time and brought
        // new cards.
        Assert.Equal(StoredDate.Write(Day1.AddDays(1)), Settings.GetString(EventMgmt.RecentDateKey));

        // Written just after midnight east of here; the player flew west and it is the evening before.
        Settings.SetString(EventMgmt.RecentDateKey, "2026-03-12T00:30:00.0000000+09:00");
        // The stored text is taken by its own clock time, 12 March 00:30, and its offset is not
        // converted. The local time of 11 March 16:40 therefore lies before it and is no new day.
        Restart(new DateTime(2026, 3, 11, 16, 40, 0));
        game.StepSeconds(1f);
        Assert.False(game.Events().IsShowing);
        Assert.Equal(2, Settings.GetInt("AccumDay"));

        // 13 March is the first date here past the stored 12 March, so counting resumes with
        // AccumDay going from 2 to 3.
        Restart(new DateTime(2026, 3, 13, 9, 0, 0));
        game.StepSeconds(0.6f);
        Assert.True(game.Events().IsShowing);
        Assert.Equal(3, Settings.GetInt("AccumDay"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_day_s_hearts_are_on_disk_with_the_pick_right_after_the_take(bool twice)
    {
        DayAds? ads = null;
        // The controller is swapped in beforeStart, after the scene is built and before its first
        // frame, as DayAds.Install requires.
        var coins = StartOnADayWithCards(_ => ads = DayAds.Install());
        var events = game.Events();
        events.clickAbtn("C");
        // Position 2 in myList belongs to card C, the one just picked.
        var hearts = events.myList[2] * (twice ? 2 : 1);
        if (twice) events.getHeart_double();
        else events.getHeart();
        // The doubled amount is counted up on the card first.
        game.StepSeconds(twice ? 1.5f : 0.1f);

        // Read from disk as the next start would after a kill now: no periodic save has come.
        var currencies = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "SaveFiles", "currencies.json")))!;
        Assert.Equal(coins + hearts, currencies["amounts"]!["coins"]!.GetValue<int>());
        // A new SettingsStore reads the file itself, not the running game's memory. Hearts and
        // pick have to reach the disk together: with the hearts saved but not the pick, a restart
        // would offer the cards again.
        Assert.Equal(1, new SettingsStore(Path.Combine(game.DataFolder, "settings.json")).GetInt("EventDone"));
        // The rest of the take plays out, and the total must not grow beyond what was already
        // saved.
        game.StepSeconds(4f);
        Assert.Equal(coins + hearts, game.Manager.Coins);
    }

    /// <summary>
    /// Two starts are needed because the first day offers no cards. The stepping covers the delay
    /// and the intro with a little to spare, so the covers accept taps on return. The result is the
    /// coin count before any take, the base for the callers' sums.
    /// </summary>
    private int StartOnADayWithCards(Action<WordSearchGameManager>? beforeStart = null)
    {
        HomeGame.Start(game);
        Restart(Day1.AddDays(1), beforeStart);
        game.StepSeconds(EventMgmt.ShowDelay + EventMgmt.IntroSeconds + 0.1f);
        return game.Manager.Coins;
    }

    [Fact]
    public void The_cards_hold_10_10_and_20_and_the_20_taken_twice_pays_40_once()
    {
        DayAds? ads = null;
        var coins = StartOnADayWithCards(_ => ads = DayAds.Install());
        var events = game.Events();
        // The amounts can lie in any order, so they are sorted for the comparison, and the card
        // with the 20 is looked up by position.
        Assert.Equal(new[] { 10, 10, 20 }, events.myList.OrderBy(v => v));
        Assert.Equal(events.myList.Select(v => v.ToString(CultureInfo.InvariantCulture)), new[] { events.cardA, events.cardB, events.cardC }.Select(c => c.amountText!.Content));
        // myList runs in the order A, B, C, so a 20 at position 1 gives the letter B for
        // clickAbtn.
        var twenty = "ABC"[events.myList.IndexOf(20)].ToString();
        events.clickAbtn(twenty);
        // The pick only sets DayHeart; the coins change later, when a take pays out.
        Assert.Equal(20, game.Manager.DayHeart);
        Assert.True(events.getBtnContainer!.ActiveSelf);
        Assert.True(events.getBtnDoubleContainer!.ActiveSelf);
        Assert.Equal(1, game.Count(LogLevel.Info, " ready ad? ----True"));

        events.getHeart_double();
        Assert.Equal(1, ads!.dayShows);
        // Both buttons go dead as soon as one take begins, so a tap cannot start a second one
        // while the first is still playing.
        Assert.False(events.getBtn!.Interactable);
        Assert.False(events.getBtn_double!.Interactable);
        game.StepSeconds(2f);
        // The reward of the advertisement arrives too: the doubling has run already and does not run again.
        ads.actDoubleMark!.Invoke();
        // Called directly, past the disabled button, to show that the take itself refuses to pay
        // again. An extra plain take would lift the sum above the 40 expected below.
        events.getHeart();
        game.StepSeconds(4f);
        Assert.Equal(coins + 40, game.Manager.Coins);
        var picked = new[] { events.cardA, events.cardB, events.cardC }["ABC".IndexOf(twenty, StringComparison.Ordinal)];
        Assert.Equal("40", picked.amountText!.Content);
        Assert.False(events.IsShowing);
    }

    [Fact]
    public void A_tapped_card_is_the_pick_the_other_cards_stay_shut_and_a_plain_take_pays_once()
    {
        var coins = StartOnADayWithCards();
        var events = game.Events();
        var host = game.Host;
        EventCard[] cards = [events.cardA, events.cardB, events.cardC];
        // The position of the first 10; the card with the 20 serves as the other card, so a
        // wrongly changed pick would show in DayHeart.
        var ten = events.myList.IndexOf(10);
        var twenty = events.myList.IndexOf(20);

        host.Click(cards[ten].cover!.GameObject);
        Assert.Equal(10, game.Manager.DayHeart);
        // DayHeart stays at 10, and the scale of 1 shows that the second cover has not begun to
        // turn.
        host.Click(cards[twenty].cover!.GameObject);
        Assert.Equal(10, game.Manager.DayHeart);
        Assert.Equal(1f, cards[twenty].cover!.Transform.LocalScale.X);

        game.StepSeconds(1.3f);
        // Two clicks with no step asked for between them, like a hurried double tap; only one of
        // them may pay.
        host.Click(events.getBtn!.GameObject);
        host.Click(events.getBtn.GameObject);
        game.StepSeconds(4f);
        Assert.Equal(coins + 10, game.Manager.Coins);
        Assert.False(events.IsShowing);
    }

    [Fact]
    public void The_doubling_and_its_hearts_wait_until_the_day_advertisement_has_closed()
    {
        DayAds? ads = null;
        var coins = StartOnADayWithCards(_ => ads = DayAds.Install());
        var events = game.Events();
        events.clickAbtn("A");
        var a = events.myList[0];
        // With ready still true, showing the advertisement sets dayDone at once, while covering
        // keeps IsShowingAd true. The reward is thus known before the advertisement is off the
        // screen, and the doubling has to wait for the second condition.
        ads!.covering = true;
        events.getHeart_double();
        // After five seconds under cover the text, the coins and the panel must all be unchanged.
        game.StepSeconds(5f);
        Assert.Equal(a.ToString(CultureInfo.InvariantCulture), events.cardA.amountText!.Content);
        Assert.Equal(coins, game.Manager.Coins);
        Assert.True(events.IsShowing);
        ads.covering = false;
        // The count-up begins only now, so 1.6 seconds bring the card to twice its amount; the
        // coins are checked after the further four.
        game.StepSeconds(1.6f);
        Assert.Equal((2 * a).ToString(CultureInfo.InvariantCulture), events.cardA.amountText.Content);
        game.StepSeconds(4f);
        Assert.Equal(coins + 2 * a, game.Manager.Coins);
    }

    [Fact]
    public void Take_twice_without_an_advertisement_shows_the_notice_and_leaves_the_plain_take_usable()
    {
        DayAds? ads = null;
        var coins = StartOnADayWithCards(_ => ads = DayAds.Install());
        // Set before the pick, because the pick decides whether the button for the double take
        // appears.
        ads!.ready = false;
        var events = game.Events();
        events.clickAbtn("A");
        Assert.False(events.getBtnDoubleContainer!.ActiveSelf);
        // Called directly, since its button is hidden; this stands for an advertisement that is
        // gone by the time of the tap.
        events.getHeart_double();
        game.Step();
        Assert.Equal(WordSearchGameManager.AdNotReadyNotice, game.Messages().myWarnDisp!.Content);
        // Unlike a double take that goes through, the refused one must not disable the plain
        // button, or the hearts could no longer be taken.
        Assert.True(events.getBtn!.Interactable);
        game.StepSeconds(3f);
        Assert.True(events.IsShowing);
        events.getHeart();
        game.StepSeconds(3f);
        Assert.Equal(coins + events.myList[0], game.Manager.Coins);
        Assert.False(events.IsShowing);
    }

    [Fact]
    public void Completed_boards_and_bonus_offers_are_counted_for_the_day()
    {
        HomeGame.Start(game);
        var m = game.Manager;
        Play.TapCategory(m, m.categoryInfos[0]);
        Play.CompleteLevel(game);
        // Bonus offers have their own counter, which completing the level leaves alone: BonusCnt
        // is 1 from this call only.
        game.Events().addBonusCntSave();
        // The stored count of boards and the manager's getPlayCnt must agree after one completed
        // level.
        Assert.Equal((1, 1, 1), (Settings.GetInt("PlayCnt"), m.getPlayCnt, Settings.GetInt("BonusCnt")));
        Assert.Equal(1, game.Events().BonusCnt);
    }
}
