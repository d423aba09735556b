using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The meaning popup "definePopup" (a stand-in until the play screen lands).</summary>
public static class DefinePopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var (popup, card) = SceneKit.PopupFrame<Popup>(scene, "definePopup", new Vector2(900, 700));
        var title = UIBuild.Label("title", card, UIBuild.Top, new Vector2(800, 110), new Vector2(0, -80), "", 54, SceneKit.Ink, bold: true);
        var close = SceneKit.Button(card, "close", UIBuild.Bottom, new Vector2(360, 110), new Vector2(0, 80), "", SceneKit.AccentDark, () => popup.Hide(true));
        popup.GameObject.AddComponent<LocalizedTexts>().Set(title, "define_title").Set(close.GetComponentInChildren<Text>()!, "msg_close1");
    }
}
