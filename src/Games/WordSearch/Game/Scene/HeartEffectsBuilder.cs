using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The game manager's own pieces: the number feedback and the template of a flying heart.</summary>
public static class HeartEffectsBuilder
{
    public static readonly Color FeedbackBack = Color.FromBytes(24, 22, 30).WithAlpha(0.9f);

    public static void Build(WordSearchSceneContext scene, GameObject managerObject)
    {
        var feedback = managerObject.Node("feedback", Place.Center(400, 160).Move(0, 100));
        var message = managerObject.AddComponent<FeedbackMessageView>();
        message.myCanvasGrp = feedback.AddComponent<CanvasGroup>();
        message.myCanvasGrp.BlocksRaycasts = false;
        // A dark pill behind the number: the blue and the orange alone fade into the pale screen.
        feedback.Panel("back", Place.Center(160, 86), PanelStyle.Pill(FeedbackBack) with { RaycastTarget = false });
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
