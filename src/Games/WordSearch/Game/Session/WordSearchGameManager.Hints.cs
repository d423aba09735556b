using System.Collections;
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    public const int MaxFlyingHearts = 50;
    public const string NotEnoughCoinsPopupId = "not_enough_coins";
    public const string NotEnoughKeysPopupId = "not_enough_keys";
    public const string ChooseLetterPopupId = "choose_highlight_letter";

    /// <summary>Hearts for the advertisement of the bonus offer.</summary>
    public int BonusHeart = 20;

    /// <summary>Hearts of the daily attendance reward (the daily event sets the picked card's value).</summary>
    public int DayHeart = 15;

    /// <summary>Hearts for a watched rewarded advertisement.</summary>
    public int RewardHeart = 15;

    public int coinCostWordHint = 10;
    public int coinCostLetterHint = 5;

    public HintCoolDown HintCoolDown { get; } = new();

    /// <summary>True while the word hint is ready; false during its cool-down.</summary>
    public bool allowHint => HintCoolDown.Ready;

    /// <summary>A number feedback such as "+15" or "-5" to show.</summary>
    public event Action<string>? FeedbackShown;

    /// <summary>Granted hearts take off, to be credited when they arrive.</summary>
    public event Action<HeartFlight>? HeartsFlying;

    /// <summary>The bonus offer opens (the bonus event started) or closes (the board is complete).</summary>
    public event Action? BonusOfferStarted;

    public event Action? BonusOfferClosed;

    public int CoinCostWordHint => coinCostWordHint;
    public int CoinCostLetterHint => coinCostLetterHint;

    public int Coins
    {
        get => Currencies?.GetAmount(CoinsCurrencyId) ?? 0;
        set => Currencies?.SetAmount(CoinsCurrencyId, value);
    }

    public int Keys
    {
        get => Currencies?.GetAmount(KeysCurrencyId) ?? 0;
        set => Currencies?.SetAmount(KeysCurrencyId, value);
    }

    // ---- word hint ----

    public void HintHighlightWord()
    {
        var hint = WordHint.Decide(Session, allowHint, Coins, coinCostWordHint);
        if (hint.Result == WordHint.Outcome.HeartsShort)
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("msg_lackheart1", langidx), 1, 2f);
            // The same way out as the letter hint: the popup that offers an advertisement.
            PopupManager.Instance?.Show(NotEnoughCoinsPopupId);
        }
        if (hint.Result != WordHint.Outcome.Given) return;
        StartRoutine(CoolDown());
        var unfound = hint.Candidates;
        var pick = unfound[Engine.Random.Range(0, unfound.Count)];
        var found = OnWordSelected(pick.Replace(" ", string.Empty, StringComparison.Ordinal));
        if (found != null) characterGrid?.ShowWordHint(found);
        Coins -= coinCostWordHint;
        showMsg("-" + coinCostWordHint.ToString(CultureInfo.InvariantCulture));
        PlaySound("hint-used");
    }

    private IEnumerator CoolDown()
    {
        HintCoolDown.Begin();
        do yield return Wait.Seconds(HintCoolDown.StepSize);
        while (HintCoolDown.Advance());
    }

    // ---- letter hint ----

    public void HintHighlightLetter()
    {
        if (ActiveBoard == null || ActiveGameState != GameState.BoardActive) return;
        var popups = PopupManager.Instance;
        if (Coins < coinCostLetterHint)
        {
            popups?.Show(NotEnoughCoinsPopupId);
            return;
        }
        popups?.Show(ChooseLetterPopupId, [ActiveBoard], OnChooseHighlightLetterPopupClosed);
    }

    public void OnChooseHighlightLetterPopupClosed(bool cancelled, object?[]? outData)
    {
        if (cancelled || ActiveBoard == null) return;
        if (outData is not { Length: > 0 } || outData[0] is not char letter)
        {
            Log.Warning("[GameManager] The letter hint popup closed without a letter");
            return;
        }
        // Paid only once the choice is known; the price is checked again, since hearts may have gone meanwhile.
        if (Coins < coinCostLetterHint)
        {
            PopupManager.Instance?.Show(NotEnoughCoinsPopupId);
            return;
        }
        ActiveBoard.letterHintsUsed.Add(letter);
        characterGrid?.ShowLetterHint(letter);
        Coins -= coinCostLetterHint;
        showMsg("-" + coinCostLetterHint.ToString(CultureInfo.InvariantCulture));
        PlaySound("hint-used");
    }

    // ---- feedback ----

    /// <summary>Shows a number such as +15 (blue) or -5 (orange) that grows and fades.</summary>
    public void showMsg(string myStr) => FeedbackShown?.Invoke(myStr);

    // ---- hearts ----

    /// <summary>Grants k hearts: they fly from here to the heart counter and are credited when they arrive.</summary>
    public void applyRwd_var(int k) => StartRoutine(RewardFlight(new HeartFlight(Math.Min(k, MaxFlyingHearts), null, 185f, 0.4f, 0.4f), 0.6f, k));

    /// <summary>Grants k hearts at once, so that a save right after keeps them; they fly to the counter as with <see cref="applyRwd_var"/>.</summary>
    public void applyRwd_now(int k)
    {
        if (k <= 0) return;
        GiveCoins(k);
        showMsg("+" + k.ToString(CultureInfo.InvariantCulture));
        StartRoutine(RewardFlight(new HeartFlight(Math.Min(k, MaxFlyingHearts), null, 185f, 0.4f, 0.4f), 0.6f, 0));
    }

    /// <summary>Grants the hearts of a found word's heart letters, flying from the word's place in the list.</summary>
    public void applyRwd_var2(int k, Vector2 from) => StartRoutine(RewardFlight(new HeartFlight(Math.Min(k, MaxFlyingHearts), from, 180f, 0.3f, 0.2f), 0.01f, Math.Min(k, MaxFlyingHearts)));

    public void applyRwd_var2(int k, float x, float y) => applyRwd_var2(k, new Vector2(x, y));

    // The credit comes after the flight whether or not anything shows it.
    private IEnumerator RewardFlight(HeartFlight flight, float delay, int credit)
    {
        // Hearts granted behind a full-screen advertisement fly once it has closed, where they can be seen.
        while (AdMobAdsManager.instance is { IsShowingAd: true }) yield return null;
        yield return Wait.Seconds(delay);
        if (flight.Count > 0) HeartsFlying?.Invoke(flight);
        addCoin(credit);
    }

    /// <summary>Credits k hearts after 0.7 s and shows "+k".</summary>
    public void addCoin(int k)
    {
        if (k <= 0) return;
        StartRoutine(CreditLater(k));
    }

    private IEnumerator CreditLater(int k)
    {
        yield return Wait.Seconds(0.7f);
        GiveCoins(k);
        showMsg("+" + k.ToString(CultureInfo.InvariantCulture));
    }

    public void GiveCoins(int amount) => Currencies?.Give(CoinsCurrencyId, amount);

    // ---- categories ----

    /// <summary>Opens a category by paying its price; false (with a notice) when the player cannot pay.</summary>
    public bool UnlockCategory(CategoryInfo categoryInfo)
    {
        var currency = categoryInfo.lockType switch
        {
            CategoryInfo.LockType.Keys => KeysCurrencyId,
            CategoryInfo.LockType.Coins => CoinsCurrencyId,
            _ => null,
        };
        if (currency == null) return false;
        var held = currency == KeysCurrencyId ? Keys : Coins;
        if (held < categoryInfo.unlockAmount)
        {
            PopupManager.Instance?.Show(currency == KeysCurrencyId ? NotEnoughKeysPopupId : NotEnoughCoinsPopupId);
            return false;
        }
        Currencies?.Give(currency, -categoryInfo.unlockAmount);
        UnlockedCategories.Add(categoryInfo.saveId);
        return true;
    }

    public void unLockingCategory(CategoryInfo categoryInfo) => UnlockedCategories.Add(categoryInfo.saveId);

    /// <summary>Whether the word carries hearts in the given level of the loaded marks.</summary>
    public bool isBonus(int level, string word)
    {
        isBonusword = Files.IsHeartWord(level, ActiveLevelIndex + 1, word);
        return isBonusword;
    }

    /// <summary>True with a chance of <paramref name="Percentage"/> percent, in steps of one ten-millionth.</summary>
    public bool GetProb(float Percentage)
    {
        var p = MathF.Max(Percentage, 0.0000001f);
        var r = Engine.Random.Range(1, 10000001);
        return r <= p / 100f * 10000000f;
    }

    private void TryStartBonus()
    {
        if (!GetProb(Bonus_proRate)) return;
        var ads = AdMobAdsManager.instance;
        if (ads == null || !ads.AvailAD()) return;
        if ((myEM?.BonusCnt ?? 0) > Bonus_lmitCnt) return;
        BonusOfferStarted?.Invoke();
        myEM?.addBonusCntSave();
        WaitTimer("bonus", Bonus_blockTime);
    }
}
