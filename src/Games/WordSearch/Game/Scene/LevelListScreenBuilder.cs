using System.Numerics;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The level list "levels" (a stand-in until the home screens land).</summary>
public static class LevelListScreenBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var screen = SceneKit.MakeScreen<Framework.Screen>(scene, "levels");
        var heading = UIBuild.Label("heading", screen.GameObject, UIBuild.Top, new Vector2(960, 140), new Vector2(0, -SceneKit.TopBarHeight - 120), "", 64, SceneKit.Ink, bold: true);
        screen.GameObject.AddComponent<LocalizedTexts>().Set(heading, "levels_title");
    }
}
