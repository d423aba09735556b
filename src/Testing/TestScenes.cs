using Wortelo.Engine;
using Wortelo.Previews;
using Wortelo.Samples;
using Wortelo.WordSearch;

namespace Wortelo.Testing;

/// <summary>The scenes that show the engine, the framework and the game's screens without playing up to them.</summary>
public static class TestScenes
{
    public static void Register(SceneManager scenes, Action<GameSettings>? tune)
    {
        scenes.Register(SampleScene.Name, SampleScene.Build);
        scenes.Register(FrameworkSampleScene.Name, FrameworkSampleScene.Build);
        scenes.Register(PlayPreview.SceneName, scene => PlayPreview.Build(scene, tune));
        AdsPreview.Register(scenes, tune);
        OwnWordsPreview.Register(scenes, tune);
    }
}
