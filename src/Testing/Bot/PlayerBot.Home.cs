using System.Collections;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

public sealed partial class PlayerBot
{
    private static readonly string[] OwnPopups = ["level_completed", "category_selected", WordSearchGameManager.ChooseLetterPopupId];

    /// <summary>Back to the main screen with nothing open over it, by the back key as a player would.</summary>
    private IEnumerator GoHome()
    {
        var end = Until(20f);
        while (ScreenProbe.CurrentScreen != "main" || ScreenProbe.ScreensMoving || ScreenProbe.TopPopup != null)
        {
            if (end.Passed) throw new BotFailure($"the main screen did not come back (screen \"{ScreenProbe.CurrentScreen}\", top popup \"{ScreenProbe.TopPopup?.Name ?? "none"}\")");
            if (ScreenProbe.ScreensMoving || ScreenProbe.TopPopup is { state: not Popup.State.Shown })
            {
                yield return null;
                continue;
            }
            var top = ScreenProbe.TopPopup;
            if (top != null && IsStranger(top))
            {
                yield return DismissStrangers();
                continue;
            }
            if (top != null && ScreenProbe.IsOnTop("level_completed"))
            {
                // Home by the back key once the popup allows it, or by its home button; else on to the next board and back from there.
                if (top.canAndroidBackClosePopup && Chance(0.5)) yield return PressKey(Key.Escape);
                else if (probe.TryFindClickable(top.GameObject, ScreenProbe.TextOf("clear_next2"), out var home)) yield return hand.Tap(home);
                else if (probe.TryFindClickable(top.GameObject, ScreenProbe.TextOf("clear_next1"), out var next)) yield return hand.Tap(next);
                else if (probe.TryFindClickable(top.GameObject, ScreenProbe.TextOf("random_repeat"), out var again)) yield return hand.Tap(again);
                else yield return null;
                continue;
            }
            yield return PressKey(Key.Escape);
            yield return Wait(0.4f);
        }
    }

    /// <summary>Closes what a player did not ask for (notices, advertisements, the quit question) with the back key.</summary>
    private IEnumerator DismissStrangers()
    {
        var end = Until(15f);
        while (ScreenProbe.TopPopup is { } top && IsStranger(top))
        {
            if (end.Passed) throw new BotFailure($"the popup \"{top.Name}\" does not close");
            if (top.state != Popup.State.Shown)
            {
                yield return null;
                continue;
            }
            if (top is StandInConsentForm form)
            {
                // A question only an answer closes: agree or decline, as a player would.
                var answer = Chance(0.7) ? form.acceptLabel : form.declineLabel;
                if (answer != null && probe.TryFindClickable(top.GameObject, answer.Content, out var point)) yield return hand.Tap(point);
                else yield return null;
                continue;
            }
            // Advertisements let the back key close them once they may be closed.
            if (top.canAndroidBackClosePopup) yield return PressKey(Key.Escape);
            yield return Wait(0.3f);
        }
    }

    /// <summary>A popup the bot did not open on purpose.</summary>
    private static bool IsStranger(Popup popup) => Array.IndexOf(OwnPopups, PopupId(popup)) < 0;

    private static string PopupId(Popup popup)
    {
        if (!PopupManager.Exists() || PopupManager.Instance is not { } popups) return "";
        foreach (var info in popups.popupInfos)
            if (info.popup == popup) return info.popupId;
        return "";
    }

    /// <summary>Taps the card of the category on the main screen, scrolling the list to it when needed.</summary>
    private IEnumerator TapCategory(CategoryInfo category)
    {
        var main = ScreenProbe.ScreenObject("main") ?? throw new BotFailure("there is no main screen");
        var name = category.displayName.Replace("c", "", StringComparison.Ordinal);
        var end = Until(20f);
        while (true)
        {
            if (end.Passed) throw new BotFailure($"the card of {category.saveId} (\"{name}\") could not be tapped");
            if (FindCard(main, name, out var card))
            {
                // The list may still be gliding to where the player left off: tap a card that stands still.
                yield return null;
                if (FindCard(main, name, out var still) && Vector2.Distance(card, still) < 0.5f)
                {
                    yield return hand.Tap(still);
                    yield break;
                }
                continue;
            }
            if (main.GetComponentInChildren<ScrollRect>() is { } list && list.GameObject.ActiveInHierarchy)
            {
                var box = list.Transform.WorldRect;
                var up = CardsBelow(main, category);
                // Moving the finger up brings the cards below into view.
                var from = new Vector2(box.center.X, box.y + box.height * (up ? 0.25f : 0.75f));
                var to = new Vector2(box.center.X, box.y + box.height * (up ? 0.75f : 0.25f));
                yield return hand.Swipe(from, to);
                yield return Wait(0.3f);
            }
            else
            {
                yield return null;
            }
        }
    }

    private bool FindCard(GameObject main, string name, out Vector2 point) =>
        probe.TryFindClickable(main, name, out point) || probe.TryFindClickable(main, ScreenProbe.TextOf("home_cate1"), out point, contains: true);

    /// <summary>Whether the category's card lies below the cards on view (by catalogue order).</summary>
    private bool CardsBelow(GameObject main, CategoryInfo category)
    {
        var m = Manager;
        var target = m.CategoryIndex(category);
        var seen = -1;
        foreach (var other in m.categoryInfos)
        {
            var i = m.CategoryIndex(other);
            foreach (var b in probe.ButtonsShowing(main, other.displayName.Replace("c", "", StringComparison.Ordinal)))
                if (probe.TryClickPoint(b, out _)) seen = Math.Max(seen, i);
        }
        return seen < target;
    }

    /// <summary>Opens random play and starts a board of the difficulty (or continues the saved one when the popup offers it and the bot feels like it).</summary>
    private IEnumerator OpenRandomPlay(int difficulty)
    {
        yield return TapButton(() => probe.TopBar(), ScreenProbe.TextOf("random_title"), 10f, "the random-play button");
        yield return WaitFor(() => ScreenProbe.IsOnTop("category_selected"), 5f, "the random-play popup");
        var popup = ScreenProbe.PopupById("category_selected")!.GameObject;
        var label = ScreenProbe.TextOf(difficulty == 0 ? "random_mid" : "random_high");
        var play = new[] { ScreenProbe.TextOf("random_start"), ScreenProbe.TextOf("random_new") };
        bool Offers(string text) => probe.TryFindClickable(popup, text, out _);
        // The popup opens on the choice of mode (continue, or a new board); the difficulties come after it.
        yield return WaitFor(() => Offers(label) || play.Any(Offers), 10f, "the choices of the random-play popup");
        if (Chance(0.5) && probe.TryFindClickable(popup, ScreenProbe.TextOf("random_continue"), out var resume))
        {
            yield return hand.Tap(resume);
            yield break;
        }
        if (!Offers(label))
        {
            foreach (var text in play)
            {
                if (!probe.TryFindClickable(popup, text, out var start)) continue;
                yield return hand.Tap(start);
                break;
            }
        }
        yield return TapButton(() => popup, label, 5f, "the difficulty button " + label);
    }
}
