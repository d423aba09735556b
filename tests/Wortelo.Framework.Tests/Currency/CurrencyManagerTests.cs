/*
 * Runs a CurrencyManager inside a test host and checks the amounts it holds, the labels it writes,
 * the change event it raises and the JSON it saves. A test gets its objects from Build, acts on
 * the manager and then reads amounts, label contents and the recorded ids from the returned Scene.
 * Pausing the engine makes the save that the tests compare as exact text. Tests about loading put
 * their own file at the SaveFile path first and call Build afterwards, because the starting scene
 * is what reads it.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Currency;

public class CurrencyManagerTests
{
    /// <summary>
    /// The fields are null until the load callback in Build fills them, so a Scene is usable only
    /// once Build has returned it.
    /// </summary>
    private sealed class Scene
    {
        public CurrencyManager Manager = null!;
        public Text CoinsLabel = null!;
        public Text KeysLabel = null!;
        public CurrencyText Counter = null!;
        public List<string> Changes = new();
    }

    /// <summary>
    /// Coins start at 100 and are also shown by a separate CurrencyText counter; keys start at 2
    /// and have only their label. The parameter decides whether a change of the keys amount reaches
    /// that label by itself.
    /// </summary>
    private static Scene Build(TestHost t, bool autoUpdateKeys = false)
    {
        var s = new Scene();
        t.Load(_ =>
        {
            var root = new GameObject("services");
            root.AddComponent<SaveManager>();
            s.CoinsLabel = new GameObject("coins_label", root).AddComponent<Text>();
            s.KeysLabel = new GameObject("keys_label", root).AddComponent<Text>();
            s.Manager = root.AddComponent<CurrencyManager>();
            s.Manager.saveId = "currencies";
            // The automatic label update is left at its default here, and the tests rely on that
            // default being on: giving 10 coins must turn the label into 110.
            s.Manager.currencyInfos.Add(new CurrencyInfo { id = "coins", startingAmount = 100, settings = { currencyText = s.CoinsLabel } });
            s.Manager.currencyInfos.Add(new CurrencyInfo { id = "keys", startingAmount = 2, settings = { autoUpdateCurrencyText = autoUpdateKeys, currencyText = s.KeysLabel } });
            var counterObj = new GameObject("counter", root);
            counterObj.AddComponent<Text>();
            s.Counter = counterObj.AddComponent<CurrencyText>();
            s.Counter.currencyId = "coins";
            s.Counter.displayZeroString = true;
            s.Counter.zeroString = "없음";
        });
        t.Step();
        // Subscribing after the first step keeps anything raised during start-up out of Changes,
        // so tests can compare the list exactly.
        s.Manager.OnCurrencyChanged += id => s.Changes.Add(id);
        return s;
    }

    private static string SaveFile(TestHost t) => Path.Combine(t.DataFolder, "SaveFiles", "currencies.json");

    [Fact]
    public void A_first_start_shows_the_starting_amounts_and_the_next_save_holds_all_of_them()
    {
        using var t = new TestHost();
        var s = Build(t);
        Assert.Equal(100, s.Manager.GetAmount("coins"));
        Assert.Equal(2, s.Manager.GetAmount("keys"));
        Assert.Equal("100", s.CoinsLabel.Content);
        Assert.Equal("2", s.KeysLabel.Content);
        Assert.Equal("100", s.Counter.uiText!.Content);

        // The pause triggers the save. The file is compared as one string, so the order of the ids
        // and the absence of white space matter too.
        t.Engine.SetPaused(true);
        Assert.Equal("{\"amounts\":{\"coins\":100,\"keys\":2}}", File.ReadAllText(SaveFile(t)));
    }

    [Fact]
    public void Spending_exactly_the_held_amount_leaves_zero_and_one_more_fails_without_a_change()
    {
        using var t = new TestHost();
        var s = Build(t);

        // 101 out of 100 must fail as a whole: no partial spend, and no event for the attempt.
        Assert.False(s.Manager.TrySpend("coins", 101));
        Assert.Equal(100, s.Manager.GetAmount("coins"));
        Assert.Empty(s.Changes);

        Assert.True(s.Manager.TrySpend("coins", 100));
        Assert.Equal(0, s.Manager.GetAmount("coins"));
        // The counter shows its zero string instead of "0" because displayZeroString is on.
        Assert.Equal("없음", s.Counter.uiText!.Content);
        Assert.False(s.Manager.TrySpend("coins", 1));
        // One entry for three attempts: only the spend that went through raised the event.
        Assert.Equal(["coins"], s.Changes);
    }

    [Fact]
    public void Spending_always_rewrites_the_label_and_giving_only_when_the_automatic_update_is_on()
    {
        using var t = new TestHost();
        var s = Build(t, autoUpdateKeys: false);

        // Give returns the new total, 2 + 3 = 5, while the label stays at 2 because its automatic
        // update is off. The spend that follows writes 5 - 1 = 4 regardless of that setting.
        Assert.Equal(5, s.Manager.Give("keys", 3));
        Assert.Equal("2", s.KeysLabel.Content);
        Assert.True(s.Manager.TrySpend("keys", 1));
        Assert.Equal("4", s.KeysLabel.Content);

        Assert.Equal(110, s.Manager.Give("coins", 10));
        Assert.Equal("110", s.CoinsLabel.Content);
    }

    // Keys do not update their label by themselves here: giving from text rewrites it all the same.
    [Theory]
    [InlineData("coins;10", "coins", 110, null)]
    [InlineData("  coins;-5 ", "coins", 95, null)]
    [InlineData("keys;3", "keys", 5, null)]
    [InlineData("coins;ten", "coins", 100, "[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"coins;ten\"")]
    [InlineData("coins", "coins", 100, "[CurrencyManager] Give(string data) : Data format incorrect: \"coins\", should be \"id;amount\"")]
    [InlineData("coins;1;2", "coins", 100, "[CurrencyManager] Give(string data) : Data format incorrect: \"coins;1;2\", should be \"id;amount\"")]
    [InlineData("gems;4", "coins", 100, "[CurrencyManager] CheckCurrencyExists : The given currencyId \"gems\" does not exist")]
    public void Giving_from_text(string data, string id, int after, string? error)
    {
        using var t = new TestHost();
        if (error != null) t.ExpectError(error);
        var s = Build(t, autoUpdateKeys: false);
        s.Manager.Give(data);
        // Rows with an error expect 100, the untouched starting amount of coins. The row for gems
        // looks at coins as well, since gems has no amount of its own to compare.
        Assert.Equal(after, s.Manager.GetAmount(id));
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), (id == "keys" ? s.KeysLabel : s.CoinsLabel).Content);
        if (error == null) Assert.Equal(0, t.Log.Count(LogLevel.Error));
        else Assert.Equal(1, t.Count(LogLevel.Error, error));
    }

    [Fact]
    public void Unknown_ids_log_on_every_miss_and_change_nothing()
    {
        using var t = new TestHost();
        t.ExpectError("[CurrencyManager] CheckCurrencyExists");
        var s = Build(t);
        // An unknown id yields 0 or false rather than an exception. Even spending 0 is refused, so
        // the id is checked apart from whether the amount would suffice.
        Assert.Equal(0, s.Manager.GetAmount("gems"));
        Assert.Equal(0, s.Manager.Give("gems", 5));
        Assert.False(s.Manager.TrySpend("gems", 0));
        s.Manager.SetAmount("gems", 9);
        // Four calls, four log lines: GetAmount, Give, TrySpend and SetAmount each report the
        // miss, with no suppression of repeats.
        Assert.Equal(4, t.Count(LogLevel.Error, "[CurrencyManager] CheckCurrencyExists : The given currencyId \"gems\" does not exist"));
        Assert.Empty(s.Changes);
    }

    [Fact]
    public void Setting_the_current_amount_still_raises_the_event_and_the_counter_ignores_other_ids()
    {
        using var t = new TestHost();
        var s = Build(t);
        // Coins already hold 100, so this changes no value, yet listeners are still told.
        s.Manager.SetAmount("coins", 100);
        Assert.Equal(["coins"], s.Changes);
        s.Manager.SetAmount("keys", 0);
        Assert.Equal(["coins", "keys"], s.Changes);
        // Keys are now 0. A counter that reacted to any id would have changed its text; it still
        // shows the 100 coins.
        Assert.Equal("100", s.Counter.uiText!.Content);
        s.Manager.SetAmount("coins", 7);
        Assert.Equal("7", s.Counter.uiText.Content);
    }

    [Fact]
    public void A_marker_counts_the_label_up_but_never_past_the_held_amount()
    {
        using var t = new TestHost();
        var s = Build(t);
        // The marker is set while 100 coins are held. The gift then raises the held amount to 125,
        // and writing 100 into the label puts the display back to where the count starts.
        s.Manager.SetMarker("coins");
        s.Manager.ChangeCurrency("coins", 25, false);
        Assert.Equal("125", s.CoinsLabel.Content);
        s.Manager.UpdateCurrencyText("coins", 100);
        Assert.Equal("100", s.CoinsLabel.Content);

        s.Manager.UpdateCurrencyTextFromMarker("coins", 10);
        Assert.Equal("110", s.CoinsLabel.Content);
        // Three steps of 10 from 100 would reach 130, but only 125 are held, so the last step
        // stops at 125.
        s.Manager.UpdateCurrencyTextFromMarker("coins", 10);
        s.Manager.UpdateCurrencyTextFromMarker("coins", 10);
        Assert.Equal("125", s.CoinsLabel.Content);
        // With -1 the label shows the held amount of 125, not the number passed in.
        s.Manager.UpdateCurrencyText("coins", -1);
        Assert.Equal("125", s.CoinsLabel.Content);
    }

    [Fact]
    public void A_save_file_with_an_unknown_id_loads_cleanly_and_drops_it_at_the_next_save()
    {
        using var t = new TestHost();
        // The host has not run a scene yet, so the test makes the save folder itself before
        // writing into it.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(t))!);
        File.WriteAllText(SaveFile(t), "{\"amounts\":{\"gems\":50,\"keys\":7}}");

        var s = Build(t);
        Assert.Equal(0, t.Log.Count(LogLevel.Error));
        Assert.Equal(7, s.Manager.GetAmount("keys"));
        Assert.Equal(100, s.Manager.GetAmount("coins"));

        t.Engine.SetPaused(true);
        // Keys come first because they were loaded from the file, and coins, missing there, follow
        // with their starting amount. The gems entry is gone.
        Assert.Equal("{\"amounts\":{\"keys\":7,\"coins\":100}}", File.ReadAllText(SaveFile(t)));
    }

    [Fact]
    public void Amounts_survive_a_restart()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Manager.TrySpend("coins", 30);
        s.Manager.Give("keys", 1);
        // By the end of the shutdown the amounts must be on disk, without a pause before it. The
        // second host opens the same data folder and must find 100 - 30 = 70 coins and 2 + 1 = 3
        // keys.
        t.Shutdown();

        using var again = new TestHost(t.DataFolder);
        var s2 = Build(again);
        Assert.Equal(70, s2.Manager.GetAmount("coins"));
        Assert.Equal(3, s2.Manager.GetAmount("keys"));
        Assert.Equal("70", s2.CoinsLabel.Content);
    }

    [Fact]
    public void A_saved_amount_that_is_not_an_integer_falls_back_to_the_starting_amount_with_a_warning()
    {
        using var t = new TestHost();
        t.ExpectError("holds data that cannot be used");
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(t))!);
        // One value is text and the other a number with a fraction. Neither is rounded or parsed;
        // both currencies go back to 100 and 2, with one warning for each.
        File.WriteAllText(SaveFile(t), "{\"amounts\":{\"coins\":\"many\",\"keys\":1.5}}");
        var s = Build(t);
        Assert.Equal(100, s.Manager.GetAmount("coins"));
        Assert.Equal(2, s.Manager.GetAmount("keys"));
        Assert.Equal(2, t.Count(LogLevel.Warning, "[CurrencyManager] The saved amount of"));
    }
}
