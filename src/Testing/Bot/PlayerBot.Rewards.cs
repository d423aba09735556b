using System.Collections;
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

public sealed partial class PlayerBot
{
    /// <summary>
    /// The daily cards, when today's are on the screen: a cover tapped, the amount it shows read off, and taken,
    /// or taken twice over with the advertisement when that button is there.
    /// </summary>
    private IEnumerator TakeDailyCards()
    {
        var daily = engine.FindObjectOfType<EventMgmt>();
        if (daily is not { IsShowing: true }) yield break;
        EventCard[] cards = [daily.cardA, daily.cardB, daily.cardC];
        var pick = cards[random.Next(cards.Length)];
        var point = Vector2.Zero;
        // The covers take taps once the cards have come in.
        yield return WaitFor(() => pick.cover != null && probe.TryClickPoint(pick.cover, out point), 15f, "a cover of the daily cards");
        yield return hand.Tap(point);
        yield return WaitFor(() => daily.getBtn != null && probe.TryClickPoint(daily.getBtn, out point), 5f, "the button that takes the daily hearts");
        yield return Wait(1.3f);
        var shown = int.TryParse(ScreenProbe.Plain(pick.amountText?.Content ?? ""), NumberStyles.None, CultureInfo.InvariantCulture, out var a) ? a : 0;
        if (shown <= 0) throw new BotFailure($"the picked daily card shows \"{pick.amountText?.Content}\", no amount of hearts");
        var twice = daily.getBtn_double != null && Chance(0.5) && probe.TryClickPoint(daily.getBtn_double, out point);
        if (!twice) probe.TryClickPoint(daily.getBtn!, out point);
        yield return hand.Tap(point);
        // The doubling counts up on the card; an advertisement may come over it and is closed as any other.
        yield return WaitFor(() => !daily.IsShowing, 20f, "the daily cards closing after the hearts were taken");
        dailyCards++;
        Ledger.Expect(twice ? "daily cards, doubled" : "daily cards", twice ? 2 * shown : shown, 0, Now);
    }

    /// <summary>The rewarded advertisement of the hearts panel: opened from the heart counter, watched to its end, closed.</summary>
    private IEnumerator WatchRewardedAd()
    {
        var m = Manager;
        var counter = m.Engine.FindObjectOfType<HeartFlightView>(true)?.myHeartInfo?.GetComponentInChildren<Button>();
        if (counter == null || !probe.TryClickPoint(counter, out var point)) yield break;
        yield return hand.Tap(point);
        yield return WaitFor(() => ScreenProbe.IsOnTop(StoreList.PopupId), 5f, "the hearts panel");
        var store = ScreenProbe.PopupById(StoreList.PopupId)!.GameObject;
        if (probe.TryFindClickable(store, ScreenProbe.TextOf("store_watchad1"), out var watch))
        {
            yield return hand.Tap(watch);
            // Not ready, or offered too soon again: a notice instead of an advertisement.
            var until = Until(2f);
            while (!until.Passed && ScreenProbe.TopPopup is not StandInAdScreen) yield return null;
            if (ScreenProbe.TopPopup is StandInAdScreen ad) yield return WatchToTheEnd(ad, Manager.RewardHeart, "rewarded advertisement");
        }
        yield return WaitFor(() => ScreenProbe.TopPopup is not StandInAdScreen, 10f, "the advertisement closing");
        while (ScreenProbe.IsOpen(StoreList.PopupId))
        {
            if (ScreenProbe.IsOnTop(StoreList.PopupId)) yield return PressKey(Key.Escape);
            yield return null;
        }
    }

    /// <summary>The bonus offer of the game screen, when it drops in: tapped, and its advertisement watched.</summary>
    private IEnumerator TakeBonusOffer()
    {
        var offer = Manager.Engine.FindObjectOfType<timeControl>(true);
        var button = offer?.GameObject.GetComponentInChildren<Button>();
        if (offer == null || button == null || !offer.GameObject.ActiveInHierarchy || !offer.runflag) yield break;
        // It slides in; a tap goes where it stands still.
        if (!probe.TryClickPoint(button, out var first)) yield break;
        yield return null;
        if (!probe.TryClickPoint(button, out var point) || Vector2.Distance(first, point) > 0.5f) yield break;
        yield return hand.Tap(point);
        var until = Until(2f);
        while (!until.Passed && ScreenProbe.TopPopup is not StandInAdScreen) yield return null;
        if (ScreenProbe.TopPopup is StandInAdScreen ad) yield return WatchToTheEnd(ad, Manager.BonusHeart, "bonus advertisement");
    }

    /// <summary>Waits for a rewarded advertisement to pay, closes it, and books its hearts.</summary>
    private IEnumerator WatchToTheEnd(StandInAdScreen ad, int hearts, string what)
    {
        var end = Until(30f);
        while (!ad.Watched)
        {
            if (end.Passed) throw new BotFailure($"the {what} never came to its end");
            if (ScreenProbe.TopPopup != ad) yield break;
            yield return null;
        }
        adsWatched++;
        Ledger.Expect(what, hearts, 0, Now);
        while (ScreenProbe.TopPopup == ad)
        {
            if (ad.state == Popup.State.Shown && ad.canAndroidBackClosePopup) yield return PressKey(Key.Escape);
            yield return null;
        }
    }
}
