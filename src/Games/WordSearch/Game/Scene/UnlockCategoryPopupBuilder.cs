/*
 * Builds the popup that offers to unlock a category and registers it with the popup manager. The
 * icon, name and amounts are placeholders whose elements are handed to the UnlockCategoryPopup,
 * and the unlock button calls its OnUnlockSelected. Price makes the two price rows, one for keys
 * and one for hearts.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "unlock_category": the category's icon and name, its price in keys or hearts, open and close.</summary>
public static class UnlockCategoryPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<UnlockCategoryPopup>(MainScreen.UnlockCategoryPopupId, new PopupLook { Size = new(860, 860), Title = "", CloseButton = true });
        var popup = frame.Popup;
        var card = frame.Card;
        scene.AddPopup(MainScreen.UnlockCategoryPopupId, popup);
        HomeLook.Texts(card).Set(frame.Title!, "unlock_title");

        // Made before the icon so that it lies beneath it. Measured from the card's top, the disc
        // spans 190 to 390 and the icon 220 to 360, so both centre on 290.
        card.Dot("icon_disc", Place.At(Anchor.Top, new(200, 200)).Move(0, -190), WordSearchTheme.Palette.Sunken);
        popup.iconImage = card.Icon("icon", "icons/ui_star", Place.At(Anchor.Top, new(140, 140)).Move(0, -220));
        popup.nameText = card.Label("name", "", Place.Top(100).Margin(left: 60, right: 60, top: 410), TextStyle.Heading);

        popup.keyContainer = Price(card, "keys", "icons/ui_key", out var keys);
        popup.keyAmountText = keys;
        popup.coinContainer = Price(card, "coins", "icons/ui_heart", out var coins);
        popup.coinAmountText = coins;

        var unlock = card.Button("unlock", "", Place.At(Anchor.Bottom, new(520, 140)).Move(0, 60), ButtonStyle.Accent, popup.OnUnlockSelected);
        HomeLook.Texts(card).Set(unlock.Label!, "unlock_btn");
    }

    /// <summary>
    /// Both price rows get the same place, 530 below the card's top, and would overlap if shown
    /// together; the returned row is the container the popup keeps for each currency.
    /// </summary>
    private static GameObject Price(GameObject card, string name, string icon, out Text amount)
    {
        var row = card.Row(name, Place.Top(100).Margin(top: 530), new Stack { Spacing = Space.S, Align = TextAnchor.MiddleCenter, Stretch = false });
        row.Icon("icon", icon, Place.Item(80, 80));
        row.Label("times", "x", Place.Item(40, 90), TextStyle.Heading with { Color = WordSearchTheme.Palette.TextMuted });
        amount = row.Label("amount", "", Place.Item(120, 90), TextStyle.Title with { Alignment = TextAlignment.Left });
        return row;
    }
}
