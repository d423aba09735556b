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
    public static int BonusHeart = 20;

    /// <summary>Hearts of the daily attendance reward (the daily event sets the picked card's value).</summary>
    public static int DayHeart = 15;

    /// <summary>Hearts for a watched rewarded advertisement.</summary>
    public static int RewardHeart = 15;

    public int coinCostWordHint = 10;
    public int coinCostLetterHint = 5;

    public Button? myHintBtn;
    public Image? circleBar;
    public Text? myBallText;
    public CanvasGroup? myCanvasGrp;
    public GameObject? myHeartInfo;

    /// <summary>Template of a flying heart; each granted heart flies as a copy of it.</summary>
    public GameObject? OH;

    /// <summary>True while the word hint is ready; false during its cool-down.</summary>
    public bool allowHint = true;

    private Sequence? feedbackSequence;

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
        var board = ActiveBoard;
        if (board == null || !allowHint || ActiveGameState != GameState.BoardActive) return;
        var unfound = new List<string>();
        foreach (var word in board.words)
            if (!board.foundWords.Contains(word)) unfound.Add(word);
        if (unfound.Count == 0) return;
        if (Coins < coinCostWordHint)
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("msg_lackheart1", langidx), 1, 2f);
            return;
        }
        allowHint = false;
        if (myHintBtn != null) myHintBtn.Interactable = false;
        StartRoutine(HintCoolDown());
        var pick = unfound[Engine.Random.Range(0, unfound.Count)];
        var found = OnWordSelected(pick.Replace(" ", string.Empty, StringComparison.Ordinal));
        if (found != null) characterGrid?.ShowWordHint(found);
        Coins -= coinCostWordHint;
        showMsg("-" + coinCostWordHint.ToString(CultureInfo.InvariantCulture));
        PlaySound("hint-used");
    }

    private IEnumerator HintCoolDown()
    {
        var fill = 0f;
        while (fill <= 1.03f)
        {
            if (circleBar != null) circleBar.FillAmount = fill;
            yield return Wait.Seconds(0.03f);
            fill += 0.03f;
        }
        allowHint = true;
        if (myHintBtn != null) myHintBtn.Interactable = true;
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

    private void PrepareFeedback()
    {
        if (myCanvasGrp == null) return;
        var rt = myCanvasGrp.Transform;
        myCanvasGrp.Alpha = 0f;
        rt.LocalScale = new Vector3(0.01f);
        feedbackSequence = Tweens.Sequence(paused: true)
            .Append(myCanvasGrp.TweenFade(1f, 0.5f))
            .Join(rt.TweenScale(2f, 0.5f))
            .Append(myCanvasGrp.TweenFade(0f, 0.5f))
            .Append(rt.TweenScale(0.001f, 0.001f))
            .SetAutoKill(false)
            .SetLink(myCanvasGrp.GameObject);
    }

    /// <summary>Shows a number such as +15 (blue) or -5 (orange) that grows and fades.</summary>
    public void showMsg(string myStr)
    {
        if (myBallText == null) return;
        myBallText.Content = myStr;
        var value = int.TryParse(myStr, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n) ? n : 0;
        myBallText.Color = value <= 0 ? new Color(250f / 255f, 100f / 255f, 0f, 1f) : new Color(0f, 145f / 255f, 1f, 1f);
        if (feedbackSequence is { IsActive: true }) feedbackSequence.Restart();
    }

    // ---- hearts ----

    /// <summary>Grants k hearts: they fly from here to the heart counter and are credited when they arrive.</summary>
    public void applyRwd_var(int k) => StartRoutine(RewardFlight(k, null, 0.6f, 185f, 0.4f, 0.4f, k));

    /// <summary>Grants k hearts at once, so that a save right after keeps them; they fly to the counter as with <see cref="applyRwd_var"/>.</summary>
    public void applyRwd_now(int k)
    {
        if (k <= 0) return;
        GiveCoins(k);
        showMsg("+" + k.ToString(CultureInfo.InvariantCulture));
        StartRoutine(RewardFlight(k, null, 0.6f, 185f, 0.4f, 0.4f, 0));
    }

    /// <summary>Grants the hearts of a found word's heart letters, flying from the word's place in the list.</summary>
    public void applyRwd_var2(int k, Vector2 from) => StartRoutine(RewardFlight(k, from, 0.01f, 180f, 0.3f, 0.2f, Math.Min(k, MaxFlyingHearts)));

    public void applyRwd_var2(int k, float x, float y) => applyRwd_var2(k, new Vector2(x, y));

    private IEnumerator RewardFlight(int k, Vector2? from, float delay, float range, float expQuick, float moveQuick, int credit)
    {
        yield return Wait.Seconds(delay);
        var start = from ?? Transform.Position;
        var end = myHeartInfo != null ? myHeartInfo.Transform.Position : start;
        var n = Math.Min(k, MaxFlyingHearts);
        for (var i = 0; i < n && OH != null; i++)
        {
            var heart = GameObject.Instantiate(OH, GameObject);
            heart.SetActive(true);
            var flight = heart.GetComponent<OriHeart>();
            if (flight != null) flight.Explosion(start, end, range, expQuick, moveQuick, i == n - 1);
            else GameObject.Destroy(heart);
        }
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
        isBonusword = false;
        if (DicDates.TryGetValue(level, out var words) && words.ContainsKey(word)
            && DicDates.TryGetValue(ActiveLevelIndex + 1, out var current) && current.TryGetValue(word, out var mark) && mark.bonus > 0)
            isBonusword = true;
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
        myTimeControl?.startBonus();
        myEM?.addBonusCntSave();
        WaitTimer("bonus", Bonus_blockTime);
    }
}
