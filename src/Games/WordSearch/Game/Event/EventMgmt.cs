using System.Collections;
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The daily attendance event: at the first start of a calendar day three face-down cards hold 10, 10 and 20
/// hearts; the player picks one and takes it, or twice as much with an advertisement. Also keeps the day's
/// counters of bonus offers and completed boards. Everything it keeps lives in the stored settings.
/// </summary>
public sealed class EventMgmt : Component
{
    /// <summary>
    /// These strings name values already saved on players' devices. Renaming one orphans its saved
    /// value; without RecentDate, DecideToday takes the first-start branch and counts the days from
    /// 1 again.
    /// </summary>
    public const string RecentDateKey = "RecentDate";
    public const string RecentDateAdd1Key = "RecentDateAdd1";
    public const string ComboDayKey = "ComboDay";
    public const string AccumDayKey = "AccumDay";
    public const string BonusCntKey = "BonusCnt";
    public const string EventDoneKey = "EventDone";
    public const string PlayCntKey = "PlayCnt";
    public const string HintCntKey = "hint_cnt";

    /// <summary>
    /// Equals the steps BuildIntro appends when all parts are present: title 0.9, cards 0.9, card A
    /// 0.8, card C 0.8 and guide 0.8 make 4.2. Change them together.
    /// </summary>
    public const float IntroSeconds = 4.2f;
    public const float ShowDelay = 0.5f;

    public int ComboDay;
    public int AccumDay;
    public int BonusCnt;
    public int EventDone;
    public int PlayCnt;
    public DateTime RecentDate;
    /// <summary>
    /// The day after RecentDate, the one that continues the streak. Both are set from the same
    /// clock reading and stored together by StoreDates.
    /// </summary>
    public DateTime RecentDateAdd1;
    public bool isExist;
    /// <summary>
    /// After Deal, entry i is the amount on card i in the order A, B, C. clickAbtn pays from this
    /// list, so reordering it later would pay something other than the card shows.
    /// </summary>
    public List<int> myList = [10, 10, 20];
    /// <summary>
    /// The picked card's letter, empty until a pick. IntroDone keeps the covers locked once it is
    /// set, and SetDubleMark uses it to find the card whose amount is doubled.
    /// </summary>
    public string selectCard = "";
    public Color myFromColor = new(0.627451f, 0.627451f, 0.627451f, 1f);

    // ---- scene parts ----

    public GameObject? eventRoot;
    public Text? titleText;
    public CanvasGroup? titleGroup;
    public EventCard cardA = new();
    public EventCard cardB = new();
    public EventCard cardC = new();
    public Text? guideText;
    public CanvasGroup? guideGroup;
    public Button? getBtn;
    public Button? getBtn_double;
    public GameObject? getBtnContainer;
    public GameObject? getBtnDoubleContainer;
    public CanvasGroup? fadeGroup1;
    public CanvasGroup? fadeGroup2;

    /// <summary>Shows the notice of <see cref="addhint"/>; none in the scene leaves it unshown.</summary>
    public Text? hintMsgText;
    public Text? infoText1;
    public Text? infoText2;

    private Sequence? intro;
    /// <summary>
    /// Set by whichever take comes first, plain or doubled, and cleared by showDailyEvent; it
    /// blocks a second payment in the same showing.
    /// </summary>
    private bool taken;

    /// <summary>Whether the doubled hearts have been granted for this showing.</summary>
    public bool Doubled { get; private set; }

    public bool IsShowing => eventRoot != null && eventRoot.ActiveSelf;

    /// <summary>
    /// The order must match myList and the letter-to-index mapping in clickAbtn.
    /// </summary>
    private EventCard[] Cards => [cardA, cardB, cardC];

    /// <summary>
    /// Puts everything in its hidden state before the intro can run: groups transparent, hearts
    /// inactive, covers locked until IntroDone. Without a manager the texts and hooks are skipped,
    /// but the cards are still dealt.
    /// </summary>
    protected override void OnCreate()
    {
        var manager = WordSearchGameManager.Instance;
        SetTexts(manager);
        if (titleGroup != null) titleGroup.Alpha = 0f;
        if (guideGroup != null) guideGroup.Alpha = 0f;
        foreach (var card in Cards)
        {
            if (card.panelGroup != null) card.panelGroup.Alpha = 0f;
            card.inner?.SetActive(false);
            if (card.cover != null) card.cover.Interactable = false;
        }
        if (manager != null)
        {
            manager.actUpdatePlayCnt = updatePlayCnt;
            manager.myEM = this;
        }
        Deal();
        // Today's counters are known from the start: the bonus rule may read them before the day is decided.
        BonusCnt = Engine.Settings.GetInt(BonusCntKey);
        PlayCnt = Engine.Settings.GetInt(PlayCntKey);
    }

    protected override void OnStart()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actDoubleMark = SetDubleMark;
        else Log.Warning("[EventMgmt] There is no ad controller; the doubled reward cannot arrive");
        // DecideToday may schedule showDailyEvent, which restarts the intro built on the next
        // line. ShowDelay puts that call after this method, so the intro exists by then.
        DecideToday();
        BuildIntro();
    }

    private void SetTexts(WordSearchGameManager? manager)
    {
        if (manager == null) return;
        var lang = manager.langidx;
        if (titleText != null) titleText.Content = manager.tranLang("event_title1", lang);
        if (getBtn?.GetComponentInChildren<Text>(true) is { } take) take.Content = manager.tranLang("event_btn1", lang);
        if (getBtn_double?.GetComponentInChildren<Text>(true) is { } twice) twice.Content = manager.tranLang("event_btn2", lang);
        if (guideText != null) guideText.Content = manager.tranLang("event_body1", lang);
    }

    /// <summary>Shuffles 10, 10 and 20 onto the cards A, B and C.</summary>
    private void Deal()
    {
        // Shuffles from the back: each pass swaps a random entry among the first k into position k
        // - 1, then leaves it alone. For three entries k runs 3, 2. j has to stay below k, or the
        // first pass would index past the end.
        for (var k = myList.Count; k >= 2; k--)
        {
            var j = Engine.Random.Range(0, k);
            (myList[j], myList[k - 1]) = (myList[k - 1], myList[j]);
        }
        var cards = Cards;
        for (var i = 0; i < cards.Length && i < myList.Count; i++)
            if (cards[i].amountText != null) cards[i].amountText!.Content = myList[i].ToString(CultureInfo.InvariantCulture);
    }

    // ---- the day rules ----

    private void DecideToday()
    {
        var settings = Engine.Settings;
        var now = Engine.WallClock.Now;
        isExist = settings.HasKey(RecentDateKey);
        if (!isExist)
        {
            // Counters without the date they count from: the date's name was damaged, not a first start.
            if (settings.HasKey(AccumDayKey) || settings.HasKey(ComboDayKey))
                settings.ReportBadValue($"[EventMgmt] The stored {RecentDateKey} is missing beside the day counters; the days are counted again from today");
            RecentDate = now;
            RecentDateAdd1 = now.AddDays(1);
            StoreCounters(DayCounters.FirstDay);
            StoreDates();
            return;
        }

        var lastVisit = ReadDate(RecentDateKey, now);
        var expected = ReadDate(RecentDateAdd1Key, now);
        RecentDate = lastVisit ?? now;
        RecentDateAdd1 = expected ?? now;
        var stored = new DayCounters(settings.GetInt(ComboDayKey), settings.GetInt(AccumDayKey), settings.GetInt(BonusCntKey), settings.GetInt(EventDoneKey), settings.GetInt(PlayCntKey));
        (ComboDay, AccumDay, BonusCnt, EventDone, PlayCnt) = stored;

        // A date that does not read counts as a new day; one ahead of the clock has not been passed yet.
        var newDay = DayRules.IsNewDay(lastVisit, now);
        if (newDay)
        {
            Log.Info("diffDays--------" + StoredDate.Write(RecentDate) + "   " + StoredDate.Write(now));
            StoreCounters(DayRules.NewDay(stored, expected is { } next && ContinueDay(next, now)));
            RecentDate = now;
            RecentDateAdd1 = now.AddDays(1);
            StoreDates();
        }
        else if (lastVisit is { } seen && seen.Date > now.Date)
        {
            Log.Info($"[EventMgmt] The last visit {StoredDate.Write(seen)} lies ahead of the clock ({StoredDate.Write(now)}); no new day until the clock passes it");
        }
        // A date of an earlier version's form is written anew in the form every culture reads alike.
        if (!newDay && lastVisit != null && expected != null && !(StoredDate.IsWrittenForm(settings.GetString(RecentDateKey)) && StoredDate.IsWrittenForm(settings.GetString(RecentDateAdd1Key)))) StoreDates();
        if (DayRules.OffersCards(newDay, stored)) Invoke(nameof(showDailyEvent), ShowDelay);
    }

    private void StoreCounters(DayCounters counters)
    {
        (ComboDay, AccumDay, BonusCnt, EventDone, PlayCnt) = counters;
        var settings = Engine.Settings;
        settings.SetInt(ComboDayKey, ComboDay);
        settings.SetInt(AccumDayKey, AccumDay);
        settings.SetInt(BonusCntKey, BonusCnt);
        settings.SetInt(EventDoneKey, EventDone);
        settings.SetInt(PlayCntKey, PlayCnt);
    }

    private DateTime? ReadDate(string key, DateTime now)
    {
        var text = Engine.Settings.GetString(key);
        if (StoredDate.TryRead(text, now, out var date)) return date;
        Engine.Settings.ReportBadValue($"[EventMgmt] The stored {key} \"{Shorten(text)}\" does not read as a date; today counts as a new day");
        return null;
    }

    /// <summary>
    /// Keeps a damaged setting of any length from flooding the report; at most 64 characters and an
    /// ellipsis go in.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 64 ? text : text[..64] + "…";

    private void StoreDates()
    {
        Engine.Settings.SetString(RecentDateKey, StoredDate.Write(RecentDate));
        Engine.Settings.SetString(RecentDateAdd1Key, StoredDate.Write(RecentDateAdd1));
    }

    /// <summary>The same calendar day (year, month and day).</summary>
    public static bool sameDay(DateTime pre, DateTime cur) => DayRules.SameDay(pre, cur);

    /// <summary>Today is the day that was expected next (the stored last visit plus one day).</summary>
    public static bool ContinueDay(DateTime tobe, DateTime cur) => DayRules.SameDay(tobe, cur);

    // ---- counters ----

    public void updatePlayCnt()
    {
        // Reached through the manager's actUpdatePlayCnt. The count is stored at once, so a
        // restart on the same day continues from it, and is then copied to the manager.
        PlayCnt++;
        Engine.Settings.SetInt(PlayCntKey, PlayCnt);
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.getPlayCnt = PlayCnt;
    }

    public void addBonusCntSave()
    {
        BonusCnt++;
        Engine.Settings.SetInt(BonusCntKey, BonusCnt);
    }

    // ---- the event ----

    private void BuildIntro()
    {
        // Without either group no intro is built; IntroDone then never runs and the covers stay
        // locked.
        if (titleGroup == null || guideGroup == null) return;
        var seq = Tweens.Sequence(paused: true);
        var title = titleGroup.Transform;
        var titleY = title.AnchoredY;
        // Each part's scene position is read first as the tween's target, then the part is moved
        // to its starting offset. Building this twice would take the offset position for the home.
        title.AnchoredY = titleY - 200f;
        seq.Append(titleGroup.TweenFade(1f, 0.9f).SetEase(Ease.InOutSine))
            .Join(title.TweenAnchorPosY(titleY, 0.9f).SetEase(Ease.InOutSine));
        var first = true;
        foreach (var card in Cards)
        {
            if (card.panel == null || card.panelGroup == null) continue;
            var rt = card.panel.Transform;
            var y = rt.AnchoredY;
            rt.AnchoredY = y - 200f;
            rt.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            var fade = card.panelGroup.TweenFade(1f, 0.9f).SetEase(Ease.InOutSine);
            // The first card present opens a new step and the others join it, so all cards rise
            // together. A card without its parts is skipped and leaves the opening to the next
            // one.
            if (first) seq.Append(fade);
            else seq.Join(fade);
            first = false;
            seq.Join(rt.TweenAnchorPosY(y, 0.9f).SetEase(Ease.InOutSine))
                .Join(rt.TweenScale(1f, 0.9f).SetEase(Ease.InOutSine));
        }
        // One after the other, A glides left from 220 beyond its place and C glides right from 220
        // short of it.
        SlideIn(seq, cardA, 220f);
        SlideIn(seq, cardC, -220f);
        var guide = guideGroup.Transform;
        var guideY = guide.AnchoredY;
        guide.AnchoredY = guideY - 20f;
        seq.Append(guideGroup.TweenFade(1f, 0.8f).SetEase(Ease.InOutSine))
            .Join(guide.TweenAnchorPosY(guideY, 0.8f).SetEase(Ease.InOutSine))
            .OnComplete(IntroDone)
            .SetAutoKill(false)
            .SetLink(GameObject);
        intro = seq;
    }

    private static void SlideIn(Sequence seq, EventCard card, float from)
    {
        if (card.panel == null) return;
        var rt = card.panel.Transform;
        var x = rt.AnchoredX;
        rt.AnchoredX = x + from;
        seq.Append(rt.TweenAnchorPosX(x, 0.8f).SetEase(Ease.InOutSine));
    }

    private void IntroDone()
    {
        foreach (var card in Cards)
        {
            // The hearts under the covers are activated here, after the panels have faded in, so
            // they cannot be seen through the transparent intro.
            if (card.cover != null) card.cover.Interactable = selectCard.Length == 0;
            card.inner?.SetActive(true);
        }
    }

    public void showDailyEvent()
    {
        eventRoot?.SetActive(true);
        taken = false;
        Doubled = false;
        if (fadeGroup1 != null) fadeGroup1.Alpha = 1f;
        if (fadeGroup2 != null) fadeGroup2.Alpha = 1f;
        var manager = WordSearchGameManager.Instance;
        if (guideText != null && manager != null) guideText.Content = manager.tranLang("event_body1", manager.langidx);
        getBtnContainer?.SetActive(false);
        getBtnDoubleContainer?.SetActive(false);
        intro?.Restart();
    }

    /// <summary>Picks card "A", "B" or "C" (the three covers).</summary>
    public void clickAbtn(string k)
    {
        var index = k switch { "A" => 0, "B" => 1, "C" => 2, _ => -1 };
        if (index >= 0)
        {
            var cards = Cards;
            for (var i = 0; i < cards.Length; i++)
                if (cards[i].cover != null) cards[i].cover!.Interactable = false;
            Flip(cards[index]);
            if (WordSearchGameManager.Instance is { } manager) manager.DayHeart = myList[index];
            selectCard = k;
        }
        EventDone = 1;
        Engine.Settings.SetInt(EventDoneKey, 1);
        getBtnContainer?.SetActive(true);
        if (getBtn != null) getBtn.Interactable = true;
        var ready = AdMobAdsManager.instance?.AvailAD() ?? false;
        getBtnDoubleContainer?.SetActive(ready);
        if (getBtn_double != null) getBtn_double.Interactable = true;
        Log.Info(" ready ad? ----" + (ready ? "True" : "False"));
        if (guideText != null) guideText.Content = "";
    }

    // The cover turns over about its upright axis (its width folds to nothing and opens mirrored) as it grows and fades.
    private static void Flip(EventCard card)
    {
        if (card.cover == null) return;
        var rt = card.cover.Transform;
        var seq = Tweens.Sequence()
            .Append(rt.TweenScaleX(0f, 0.3f).SetEase(Ease.OutQuad))
            .Append(rt.TweenScaleX(-1.6f, 0.3f).SetEase(Ease.OutQuad))
            .Insert(0f, rt.TweenScaleY(1.6f, 0.6f).SetEase(Ease.OutQuad))
            .SetLink(card.cover.GameObject);
        if (card.coverGroup != null)
        {
            // The cover grows to 1.6 times its size and stays in the scene after fading, so it
            // must stop catching touches.
            card.coverGroup.BlocksRaycasts = false;
            seq.Insert(0f, card.coverGroup.TweenFade(0f, 1.2f).SetEase(Ease.OutQuad));
        }
    }

    public void getHeart()
    {
        if (taken) return;
        taken = true;
        SetTakeButtons(false);
        if (WordSearchGameManager.Instance is { } manager) Grant(manager.DayHeart);
        Invoke(nameof(closeDailyEvent), 1.6f);
    }

    public void getHeart_double()
    {
        if (taken) return;
        var ads = AdMobAdsManager.instance;
        if (ads == null || !ads.AvailAD())
        {
            // The controller shows its not-ready notice; the plain take stays usable.
            ads?.ShowDayAd();
            return;
        }
        // taken must stay unset here, because SetDubleMark returns without paying when it is set.
        // The ad controller's callback may call SetDubleMark too; whichever call comes second
        // finds Doubled set and does nothing.
        SetTakeButtons(false);
        ads.ShowDayAd();
        SetDubleMark();
    }

    private void SetTakeButtons(bool interactable)
    {
        if (getBtn != null) getBtn.Interactable = interactable;
        if (getBtn_double != null) getBtn_double.Interactable = interactable;
    }

    /// <summary>Doubles the picked card's hearts, once per showing of the event; also the ad controller's <c>actDoubleMark</c>.</summary>
    public void SetDubleMark()
    {
        var card = selectCard switch { "A" => cardA, "B" => cardB, "C" => cardC, _ => null };
        if (card == null || Doubled || taken) return;
        Doubled = true;
        taken = true;
        SetTakeButtons(false);
        var a = int.TryParse(card.amountText?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : WordSearchGameManager.Instance?.DayHeart ?? 0;
        StartRoutine(CountDouble(card, a));
    }

    private IEnumerator CountDouble(EventCard card, int a)
    {
        // The day's advertisement covers the event while it plays: the doubling is for the player to see after it.
        while (AdMobAdsManager.instance is { IsShowingAd: true }) yield return null;
        if (card.heartImage != null)
        {
            card.heartImage.Color = myFromColor;
            card.heartImage.TweenColor(Color.White, 0.8f).SetEase(Ease.InOutCubic);
        }
        var amount = card.amountText;
        yield return Wait.Seconds(0.4f);
        if (amount != null)
        {
            amount.Transform.TweenScale(1.3f, 0.3f);
            yield return Wait.Seconds(0.3f);
            for (var v = a; v <= 2 * a; v++)
            {
                amount.Content = v.ToString(CultureInfo.InvariantCulture);
                yield return Wait.Seconds(0.02f);
            }
            amount.Transform.TweenScale(1f, 0.2f);
            yield return Wait.Seconds(0.2f);
        }
        Grant(2 * a);
        Invoke(nameof(closeDailyEvent), 1.6f);
    }

    /// <summary>
    /// The day's hearts, credited at once and saved in a round of their own with the pick: a game that ends
    /// right after the take (a crash, a kill) keeps both, not the pick without its hearts.
    /// </summary>
    private void Grant(int hearts)
    {
        WordSearchGameManager.Instance?.applyRwd_now(hearts);
        Engine.Settings.Save();
        if (SaveManager.Exists()) SaveManager.Instance!.SaveLogged();
    }

    public void closeDailyEvent()
    {
        fadeGroup1?.TweenFade(0f, 0.5f);
        fadeGroup2?.TweenFade(0f, 0.5f);
        // The delay matches the 0.5 s fade, so the root is switched off once the groups are
        // transparent.
        Invoke(nameof(hideEvent), 0.5f);
    }

    public void hideEvent() => eventRoot?.SetActive(false);

    // ---- operations no flow of the game calls ----

    /// <summary>Covers back face down and touchable, take buttons hidden.</summary>
    public void getback()
    {
        foreach (var card in Cards)
        {
            if (card.coverGroup != null)
            {
                // Reverses the end state of Flip: transparent, not catching touches, and scaled to
                // -1.6 by 1.6.
                card.coverGroup.Alpha = 1f;
                card.coverGroup.BlocksRaycasts = true;
            }
            if (card.cover != null)
            {
                card.cover.Interactable = true;
                card.cover.Transform.LocalScale = Vector3.One;
            }
        }
        getBtnContainer?.SetActive(false);
        getBtnDoubleContainer?.SetActive(false);
    }

    /// <summary>Stores yesterday as the last visit.</summary>
    public void imsiD_1()
    {
        var yesterday = StoredDate.Write(Engine.WallClock.Now.AddDays(-1));
        Engine.Settings.SetString(RecentDateKey, yesterday);
        Log.Info("RecentDate_1 -------------- " + yesterday);
    }

    /// <summary>Adds k hints to the running total and shows it for 5 s.</summary>
    public void addhint(string msg, int k)
    {
        var total = Engine.Settings.GetInt(HintCntKey) + k;
        Engine.Settings.SetInt(HintCntKey, total);
        if (hintMsgText != null) hintMsgText.Content = msg + " :힌트 " + k.ToString(CultureInfo.InvariantCulture) + "획득" + total.ToString(CultureInfo.InvariantCulture);
        var first = "오늘 최초 접속일시 \n" + Engine.Settings.GetString(RecentDateKey);
        if (infoText1 != null) infoText1.Content = first;
        if (infoText2 != null) infoText2.Content = first;
        // hideMsg clears the notice alone; the two info texts keep showing the stored visit date.
        Invoke(nameof(hideMsg), 5f);
    }

    public void hideMsg()
    {
        if (hintMsgText != null) hintMsgText.Content = "";
    }
}
