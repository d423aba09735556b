/*
 * Builds the letter-choosing popup and registers it with the scene, but creates no letter buttons
 * itself. The popup receives a container and the LetterButton factory, with which buttons can be
 * made once the letters are known. A message for an empty list is prepared too, and starts hidden.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "choose_highlight_letter": the board's letters as buttons in a scrolling grid.</summary>
public static class HighlightLetterPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<HighlightLetterPopup>(WordSearchGameManager.ChooseLetterPopupId, new PopupLook { Size = new Vector2(940, 1340), Title = "", CloseButton = true });
        var popup = frame.Popup;
        var card = frame.Card;
        var body = card.Label("body", "", Place.Top(120).Margin(left: 60, right: 60, top: 160), TextStyle.Caption);

        var list = card.List("letters", Place.Fill.Inset(left: 44, right: 44, top: 300, bottom: 220), ListStyle.Default);
        // Six columns need 6 * 124 + 5 * 16 = 824 of the list's 940 - 88 = 852 units, so the
        // padding may take at most 14 on each side.
        var grid = list.Content.Grid("grid", Place.Item(), new GridCells { Cell = new Vector2(124, 124), Spacing = new Vector2(16, 16), Columns = 6, Align = TextAnchor.UpperCenter, FitContent = true, Padding = Edges.All(Space.S) });
        popup.letterButtonContainer = grid.Transform;

        popup.highlightLetterButtonFactory = LetterButton;

        // Has the same top and bottom insets as the list, so the message appears where the letters
        // would be.
        var none = card.Label("none", "", Place.Fill.Inset(left: 80, right: 80, top: 300, bottom: 220), TextStyle.Body.In(WordSearchTheme.Palette.TextMuted));
        none.GameObject.SetActive(false);
        popup.noLettersToShow = none.GameObject;

        var close = card.Button("cancel", "", Place.At(Anchor.Bottom, new Vector2(420, 130)).Move(0, 50), ButtonStyle.Quiet, () => popup.Hide(true));
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(frame.Title!, "hint_letter_title")
            .Set(body, "hint_letter_body")
            .Set(none, "hint_letter_none")
            .Set(close.Label!, "msg_close1");
        scene.AddPopup(WordSearchGameManager.ChooseLetterPopupId, popup);
    }

    /// <summary>
    /// Makes one blank button the size of a grid cell. Its letter and click action are not set
    /// here; the returned component exposes the button and label for that.
    /// </summary>
    private static HighlightLetterButton LetterButton(GameObject parent)
    {
        var button = parent.Button("letter", "", Place.Item(124, 124), ButtonStyle.Soft with { Color = WordSearchTheme.Palette.Lavender.WithAlpha(0.55f), Shape = PanelShape.Rounded, Radius = Radii.Small, Label = TextStyle.Heading with { Color = WordSearchTheme.Palette.Text, Size = TypeScale.Heading } });
        var item = button.GameObject.AddComponent<HighlightLetterButton>();
        item.uiButton = button;
        item.letterText = button.Label!;
        return item;
    }
}
