using Wortelo.Engine;
using Wortelo.Samples;
using Wortelo.WordSearch;

namespace Wortelo;

/// <summary>The scenes the executable knows by name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SampleScene.Name, SampleScene.Build);
        scenes.Register(FrameworkSampleScene.Name, FrameworkSampleScene.Build);
        scenes.Register(WordSearchScene.Name, WordSearchScene.Build);
        scenes.Register(PlayPreview.SceneName, PlayPreview.Build);
    }
}
