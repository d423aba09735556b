using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The daily attendance event (a stand-in until the home screens land): only its day counters.</summary>
public static class EventPopupBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var root = UIBuild.Node("daily_event", scene.Canvas);
        root.SetActive(false);
        scene.AddLate<EventMgmt>(scene.Services);
    }
}
