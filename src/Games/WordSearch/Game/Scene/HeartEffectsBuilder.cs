using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The game manager's own pieces: the number feedback and the template of a flying heart.</summary>
public static class HeartEffectsBuilder
{
    public static void Build(WordSearchSceneContext scene, GameObject managerObject)
    {
        var feedback = managerObject.Node("feedback", Place.Center(400, 160).Move(0, 100));
        var message = managerObject.AddComponent<FeedbackMessageView>();
        message.myCanvasGrp = feedback.AddComponent<CanvasGroup>();
        message.myCanvasGrp.BlocksRaycasts = false;
        message.myBallText = feedback.Label("number", "", Place.Fill, TextStyle.Display with { Size = TypeScale.Title });
        message.Listen(scene.Manager);
        var heart = managerObject.Icon("heart", "icons/ui_heart", Place.Center(76, 76));
        heart.GameObject.AddComponent<OriHeart>();
        heart.GameObject.SetActive(false);
        var flight = managerObject.AddComponent<HeartFlightView>();
        flight.OH = heart.GameObject;
        flight.myHeartInfo = scene.HeartCounter;
        flight.Listen(scene.Manager);
    }
}
