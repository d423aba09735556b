/*
 * Registers the executable's scenes by name, handing one shared settings callback to the game and
 * test scenes so that noAds reaches both.
 */
using Wortelo.Engine;
using Wortelo.Testing;
using Wortelo.WordSearch;

namespace Wortelo;

/// <summary>The scenes the executable knows by name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes, bool noAds = false)
    {
        // Null leaves the settings' own adsEnabled value alone.
        Action<GameSettings>? tune = noAds ? s => s.adsEnabled = false : null;
        Action<Scene> game = scene => WordSearchScene.Build(scene, tune);
        scenes.Register(LoadingScene.Name, scene => LoadingScene.Build(scene, game));
        scenes.Register(WordSearchScene.Name, game);
        TestScenes.Register(scenes, tune);
    }
}
