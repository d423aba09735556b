using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The game manager's own pieces: the number feedback and the template of a flying heart.</summary>
public static class HeartEffectsBuilder
{
    public static void Build(WordSearchSceneContext scene, GameObject managerObject)
    {
        var m = scene.Manager;
        var feedback = managerObject.Node("feedback", Place.Center(400, 160).Move(0, 100));
        m.myCanvasGrp = feedback.AddComponent<CanvasGroup>();
        m.myCanvasGrp.BlocksRaycasts = false;
        m.myBallText = feedback.Label("number", "", Place.Fill, TextStyle.Display with { Size = TypeScale.Title });
        var heart = managerObject.Icon("heart", "icons/ui_heart", Place.Center(76, 76));
        heart.GameObject.AddComponent<OriHeart>();
        heart.GameObject.SetActive(false);
        m.OH = heart.GameObject;
    }
}
