using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "unlock_category" (a stand-in until the home screens land).</summary>
public static class UnlockCategoryPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var (popup, card) = SceneKit.PopupFrame<Popup>(scene, "unlock_category", new Vector2(880, 600));
        var title = UIBuild.Label("title", card, UIBuild.Top, new Vector2(780, 110), new Vector2(0, -90), "", 54, SceneKit.Ink, bold: true);
        var unlock = SceneKit.Button(card, "unlock", UIBuild.Bottom, new Vector2(360, 120), new Vector2(-200, 90), "", SceneKit.Accent, () => popup.HideWithAction("unlock"));
        var close = SceneKit.Button(card, "close", UIBuild.Bottom, new Vector2(360, 120), new Vector2(200, 90), "", SceneKit.Track, () => popup.Hide(true), labelColor: SceneKit.Ink);
        popup.GameObject.AddComponent<LocalizedTexts>()
            .Set(title, "unlock_title")
            .Set(unlock.GetComponentInChildren<Text>()!, "unlock_btn")
            .Set(close.GetComponentInChildren<Text>()!, "msg_close1");
    }
}
