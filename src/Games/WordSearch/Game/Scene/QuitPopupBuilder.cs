using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The quit question "appQuit" (a stand-in until the home screens land): review, quit, or stay.</summary>
public static class QuitPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var screens = scene.Screens;
        var (popup, card) = SceneKit.PopupFrame<Popup>(scene, "appQuit", new Vector2(880, 620));
        popup.animType = Popup.AnimType.Fade;
        var question = UIBuild.Label("question", card, UIBuild.Top, new Vector2(780, 180), new Vector2(0, -140), "", 54, SceneKit.Ink, bold: true);
        var review = SceneKit.Button(card, "review", UIBuild.Bottom, new Vector2(360, 120), new Vector2(-200, 90), "", SceneKit.AccentDark, screens.review);
        var quit = SceneKit.Button(card, "quit", UIBuild.Bottom, new Vector2(360, 120), new Vector2(200, 90), "", SceneKit.Accent, screens.quit);
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(question, "quit_msg")
            .Set(review.GetComponentInChildren<Text>()!, "quit_review")
            .Set(quit.GetComponentInChildren<Text>()!, "quit_exit");
    }
}
