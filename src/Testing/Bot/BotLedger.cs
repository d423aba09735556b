using System.Globalization;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

/// <summary>
/// Keeps account of hearts and keys: every spend and grant the bot expects from what it did and what the rules
/// pay, against every change the currency manager reports. Amounts may never go below zero, and once the
/// credits in flight have landed the balance must equal the account.
/// </summary>
public sealed class BotLedger
{
    private readonly List<string> entries = new();
    private CurrencyManager? watched;
    private float lastExpectedAt = float.NegativeInfinity;

    /// <summary>Seconds after the last expected grant by which its hearts have flown and been credited.</summary>
    public const float SettleSeconds = 2.5f;

    public int ExpectedHearts { get; private set; }
    public int ExpectedKeys { get; private set; }
    public int HeartsSpent { get; private set; }
    public int HeartsGranted { get; private set; }
    public int KeysGranted { get; private set; }
    public int Changes { get; private set; }
    public string? Broken { get; private set; }

    private static int Hearts => WordSearchGameManager.Instance?.Coins ?? 0;
    private static int Keys => WordSearchGameManager.Instance?.Keys ?? 0;

    /// <summary>Starts the account from what the player holds now and watches every change.</summary>
    public void Open()
    {
        var currencies = CurrencyManager.Instance;
        if (currencies == null) throw new BotFailure("there is no currency manager");
        if (watched != currencies)
        {
            watched = currencies;
            var before = currencies.OnCurrencyChanged;
            currencies.OnCurrencyChanged = id =>
            {
                before?.Invoke(id);
                OnChanged();
            };
        }
        ExpectedHearts = Hearts;
        ExpectedKeys = Keys;
        CheckNotNegative();
    }

    private void OnChanged()
    {
        Changes++;
        CheckNotNegative();
    }

    private void CheckNotNegative()
    {
        if (Broken == null && (Hearts < 0 || Keys < 0))
            Broken = $"hearts {Hearts} and keys {Keys}: an amount went below zero";
    }

    /// <summary>A change the bot expects, with the game time it was caused at.</summary>
    public void Expect(string what, int hearts, int keys, float now)
    {
        if (hearts == 0 && keys == 0) return;
        ExpectedHearts += hearts;
        ExpectedKeys += keys;
        if (hearts < 0) HeartsSpent -= hearts;
        else HeartsGranted += hearts;
        KeysGranted += keys;
        if (hearts > 0 || keys > 0) lastExpectedAt = now;
        entries.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {hearts:+0;-0;0}/{keys:+0;-0;0}"));
        if (entries.Count > 12) entries.RemoveAt(0);
    }

    /// <summary>Whether every expected credit has had time to land.</summary>
    public bool Settled(float now) => now - lastExpectedAt >= SettleSeconds;

    /// <summary>Compares balance and account; a difference is a broken rule.</summary>
    public void Check(string when)
    {
        CheckNotNegative();
        if (Broken != null) return;
        if (Hearts != ExpectedHearts || Keys != ExpectedKeys)
            Broken = $"{when}: hearts {Hearts} and keys {Keys}, but the account says {ExpectedHearts} and {ExpectedKeys} (last entries: {string.Join(", ", entries)})";
    }
}
