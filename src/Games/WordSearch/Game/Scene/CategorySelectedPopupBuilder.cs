using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The random-play popup "category_selected" (a stand-in until the home screens land).</summary>
public static class CategorySelectedPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var (popup, card) = SceneKit.PopupFrame<CategorySelectedPopup>(scene, "category_selected", new Vector2(900, 900));
        var title = UIBuild.Label("title", card, UIBuild.Top, new Vector2(800, 110), new Vector2(0, -90), "", 58, SceneKit.Ink, bold: true);
        var heading = UIBuild.Label("difficulty", card, UIBuild.Top, new Vector2(800, 80), new Vector2(0, -200), "", 42, SceneKit.InkSoft);
        var mid = SceneKit.Button(card, "mid", UIBuild.Center, new Vector2(600, 130), new Vector2(0, 130), "", SceneKit.Accent, () => popup.OnDifficultySelected(0));
        var high = SceneKit.Button(card, "high", UIBuild.Center, new Vector2(600, 130), new Vector2(0, -30), "", SceneKit.Accent, () => popup.OnDifficultySelected(1));
        popup.continueButton = SceneKit.Button(card, "continue", UIBuild.Center, new Vector2(600, 130), new Vector2(0, -190), "", SceneKit.AccentDark, popup.OnContinueSelected);
        var close = SceneKit.Button(card, "close", UIBuild.Bottom, new Vector2(360, 110), new Vector2(0, 80), "", SceneKit.Track, () => popup.Hide(true), labelColor: SceneKit.Ink);
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(title, "random_title")
            .Set(heading, "random_difficulty")
            .Set(mid.GetComponentInChildren<Text>()!, "random_mid")
            .Set(high.GetComponentInChildren<Text>()!, "random_high")
            .Set(popup.continueButton.GetComponentInChildren<Text>()!, "random_continue")
            .Set(close.GetComponentInChildren<Text>()!, "msg_close1");
    }
}
