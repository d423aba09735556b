using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "choose_highlight_letter" (a stand-in until the play screen lands).</summary>
public static class HighlightLetterPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var (popup, card) = SceneKit.PopupFrame<HighlightLetterPopup>(scene, WordSearchGameManager.ChooseLetterPopupId, new Vector2(900, 1000));
        var title = UIBuild.Label("title", card, UIBuild.Top, new Vector2(800, 110), new Vector2(0, -80), "", 54, SceneKit.Ink, bold: true);
        popup.letterButtonContainer = UIBuild.Node("letters", card, UIBuild.Center, new Vector2(800, 700), new Vector2(0, -20));
        var close = SceneKit.Button(card, "close", UIBuild.Bottom, new Vector2(360, 110), new Vector2(0, 80), "", SceneKit.AccentDark, () => popup.Hide(true));
        popup.GameObject.AddComponent<LocalizedTexts>().Set(title, "hint_letter_title").Set(close.GetComponentInChildren<Text>()!, "msg_close1");
    }
}
