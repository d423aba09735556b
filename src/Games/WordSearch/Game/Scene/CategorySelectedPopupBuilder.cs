/*
 * Builds the popup's object tree once and hands the parts that change later to
 * CategorySelectedPopup through its fields. The mode column and the difficulty column fill the
 * same "choices" area, each under its own CanvasGroup, so one can replace the other without a new
 * layout; the mode column is the one visible at first. Taps go back to the popup, either to its
 * own handlers or as an action name given to HideWithAction. Most labels are created empty, and
 * only the two level buttons get their text keys here.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The random-play popup "category_selected": the icon and title, then either the mode choice (new or saved
/// board, and the category's own levels when it has any) or, in the same place, the difficulty choice.
/// </summary>
public static class CategorySelectedPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<CategorySelectedPopup>("category_selected", new PopupLook { Size = new(900, CategorySelectedPopup.ShortHeight), CloseButton = true });
        var popup = frame.Popup;
        var card = frame.Card;
        // Registering before the content exists works because the scene holds the same popup
        // object whose fields are filled below.
        scene.AddPopup("category_selected", popup);

        var disc = card.Dot("icon_disc", Place.At(Anchor.Top, new(190, 190)).Move(0, -60), WordSearchTheme.Palette.Butter);
        popup.iconImage = disc.GameObject.Icon("icon", "icons/ui_star", Place.Center(130, 130));
        popup.nameText = card.Label("name", "", Place.Top(60).Margin(top: 250), TextStyle.Caption);
        popup.modeTitle = card.Label("title", "", Place.Top(110).Margin(left: 60, right: 60, top: 270), TextStyle.Title);

        // The title ends at 270 + 110 = 380, so the choices begin 30 below it.
        var choices = card.Node("choices", Place.Fill.Inset(left: 80, right: 80, top: 410, bottom: 50));

        var mode = choices.Column("mode", Place.Fill, new Stack { Spacing = 30, Align = TextAnchor.UpperCenter });
        popup.modeChoice = mode.AddComponent<CanvasGroup>();
        var play = mode.Button("play", "", Place.Item(height: 140), ButtonStyle.Accent, popup.OnCasualSelected);
        popup.playLabel = play.Label;
        var go = mode.Button("continue", "", Place.Item(height: 140), ButtonStyle.Primary, popup.OnContinueSelected);
        popup.continueButton = go;
        // This group covers the continue button alone, so its opacity can change without touching
        // the rest of the mode column, which has its own group.
        popup.continueGroup = popup.continueButton.GameObject.AddComponent<CanvasGroup>();
        // Its opacity says it is off; a disabled tint on top would fade it twice.
        popup.continueButton.DisabledColor = Color.White;
        popup.continueLabel = go.Label;

        // The level part is a column of its own so that one SetActive call on levelPart shows or
        // hides it whole. Its play button and message take 130 + 12 + 50 = 192 of the 250 high
        // slot.
        var levels = mode.Column("levels", Place.Item(height: 250), new Stack { Spacing = 12 });
        popup.levelPart = levels;
        var levelPlay = levels.Button("level_play", "", Place.Item(height: 130), ButtonStyle.Soft, () => popup.HideWithAction("progress_play"));
        popup.levelPlayButton = levelPlay;
        popup.levelPlayGroup = popup.levelPlayButton.GameObject.AddComponent<CanvasGroup>();
        popup.levelPlayButton.DisabledColor = Color.White;
        HomeLook.Texts(card).Set(levelPlay.Label!, "clear_next1");
        popup.levelPlayMessage = levels.Label("level_message", "", Place.Item(height: 50), TextStyle.Caption);
        var list = levels.Button("level_list", "", Place.Item(height: 0), ButtonStyle.Quiet, () => popup.HideWithAction("progress_levels"));
        HomeLook.Texts(card).Set(list.Label!, "levels_title");
        list.GameObject.SetActive(false);
        levels.SetActive(false);

        var difficulty = choices.Column("difficulty", Place.Fill, new Stack { Spacing = 24, Align = TextAnchor.UpperCenter });
        popup.difficultyChoice = difficulty.AddComponent<CanvasGroup>();
        popup.difficultyHeading = difficulty.Label("heading", "", Place.Item(height: 80), TextStyle.Subheading);
        // The number passed is the difficulty the popup receives: 0 from "mid", 1 from "high".
        // Keep both in step with OnDifficultySelected.
        var mid = difficulty.Button("mid", "", Place.Item(height: 140), ButtonStyle.Primary, () => popup.OnDifficultySelected(0));
        popup.midLabel = mid.Label;
        var high = difficulty.Button("high", "", Place.Item(height: 140), ButtonStyle.Strong, () => popup.OnDifficultySelected(1));
        popup.highLabel = high.Label;
        popup.difficultyChoice.Alpha = 0f;
        // Zero opacity alone would not let taps through: this column is created after the mode
        // column and covers the same area, so it would catch the taps meant for the mode buttons.
        popup.difficultyChoice.BlocksRaycasts = false;
    }
}
