using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "level_completed" (a stand-in until the play screen lands): heading, next, home and play again.</summary>
public static class LevelCompletedPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var (popup, card) = SceneKit.PopupFrame<LevelCompletedPopup>(scene, WordSearchGameManager.LevelCompletedPopupId, new Vector2(900, 700));
        popup.canAndroidBackClosePopup = false;
        popup.myHeaderText = UIBuild.Label("title", card, UIBuild.Top, new Vector2(800, 130), new Vector2(0, -110), "", 62, SceneKit.Ink, bold: true);
        var next = SceneKit.Button(card, "next", UIBuild.Bottom, new Vector2(380, 130), new Vector2(-200, 110), "", SceneKit.Accent, () => popup.HideWithAction("next"));
        var again = SceneKit.Button(card, "again", UIBuild.Bottom, new Vector2(380, 130), new Vector2(-200, 110), "", SceneKit.Accent, () => popup.HideWithAction("again"));
        var home = SceneKit.Button(card, "home", UIBuild.Bottom, new Vector2(380, 130), new Vector2(200, 110), "", SceneKit.AccentDark, () => popup.Hide(true));
        popup.nextLevelButton = next.GameObject;
        popup.playAgainButton = again.GameObject;
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(next.GetComponentInChildren<Text>()!, "clear_next1")
            .Set(again.GetComponentInChildren<Text>()!, "random_repeat")
            .Set(home.GetComponentInChildren<Text>()!, "clear_next2");
    }
}
