using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The notice toast and the two "not enough" popups (stand-ins until the home screens land).</summary>
public static class MessageBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var toast = UIBuild.Panel("toast", scene.Canvas, UIBuild.Center, new Vector2(860, 240), new Vector2(0, 200), SceneKit.Ink, 40);
        toast.RaycastTarget = false;
        var text = UIBuild.Label("text", toast.GameObject, UIBuild.Center, new Vector2(800, 200), Vector2.Zero, "", 40, Color.White);
        var messages = toast.GameObject.AddComponent<MsgMgmt>();
        messages.toast = toast.GameObject;
        messages.myWarnDisp = text;
        SceneKit.Notice(scene, WordSearchGameManager.NotEnoughCoinsPopupId, "lack_coins_title", "lack_coins_body");
        SceneKit.Notice(scene, WordSearchGameManager.NotEnoughKeysPopupId, "lack_keys_title", "lack_keys_body");
    }
}
