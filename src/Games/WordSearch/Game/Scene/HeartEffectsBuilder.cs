using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The game manager's own pieces: the number feedback and the template of a flying heart.</summary>
public static class HeartEffectsBuilder
{
    public static void Build(WordSearchSceneContext scene, GameObject managerObject)
    {
        var m = scene.Manager;
        var feedback = UIBuild.Node("feedback", managerObject, UIBuild.Center, new Vector2(400, 160), new Vector2(0, 100));
        m.myCanvasGrp = feedback.AddComponent<CanvasGroup>();
        m.myCanvasGrp.BlocksRaycasts = false;
        m.myBallText = UIBuild.Label("number", feedback, "", 80, SceneKit.AccentDark, bold: true);
        var heart = UIBuild.Label("heart", managerObject, UIBuild.Center, new Vector2(70, 70), Vector2.Zero, "♥", 60, SceneKit.Accent, bold: true);
        heart.GameObject.AddComponent<OriHeart>();
        heart.GameObject.SetActive(false);
        m.OH = heart.GameObject;
    }
}
