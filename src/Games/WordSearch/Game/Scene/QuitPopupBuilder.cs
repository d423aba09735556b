/*
 * Builds the quit question, wires its buttons to the review and quit methods of the scene's
 * screens, and then has StatsPopupBuilder build the statistics popup.
 */
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The quit question "appQuit" (review, quit, or stay), and the statistics popup beside it.</summary>
public static class QuitPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var screens = scene.Screens;
        var frame = scene.Canvas.PopupFrame<Popup>("appQuit", new PopupLook { Size = new(860, 600), CloseButton = true, Animation = Popup.AnimType.Fade });
        scene.AddPopup("appQuit", frame.Popup);
        var card = frame.Card;
        var texts = card.AddComponent<QuitLanguage>();
        texts.quitMsgText = card.Label("question", "", Place.Top(200).Margin(left: 70, right: 70, top: 90), TextStyle.Heading);
        // The row is 860 - 120 = 740 wide; less the gap of 36, the two growing buttons get 352
        // each.
        var buttons = card.Row("buttons", Place.Bottom(140).Margin(left: 60, right: 60, bottom: 60), Stack.Even with { Spacing = 36 });
        var review = buttons.Button("review", "", Place.Grow(), ButtonStyle.Quiet, screens.review);
        var quit = buttons.Button("quit", "", Place.Grow(), ButtonStyle.Accent, screens.quit);
        texts.quitReviewText = review.Label!;
        texts.quitExitText = quit.Label!;
        // QuitKeys is given the very buttons that are tapped, so it has to be set up after they
        // exist.
        var keys = card.AddComponent<QuitKeys>();
        (keys.popup, keys.reviewButton, keys.quitButton) = (frame.Popup, review.Button, quit.Button);

        StatsPopupBuilder.Build(scene);
    }
}
