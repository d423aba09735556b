using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The home screen "main" (a stand-in until the home screens land): heading, play and random-play buttons.</summary>
public static class MainScreenBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var screen = SceneKit.MakeScreen<MainScreen>(scene, "main");
        var s = screen.GameObject;
        screen.RDcategoryInfos = scene.RandomCategory;
        for (var i = 1; i <= 9; i++) screen.myList.Add("wdtext" + i);
        var heading = UIBuild.Label("heading", s, UIBuild.Top, new Vector2(960, 140), new Vector2(0, -SceneKit.TopBarHeight - 120), "", 64, SceneKit.Ink, bold: true);
        var play = SceneKit.Button(s, "play", UIBuild.Center, new Vector2(760, 160), new Vector2(0, 80), "", SceneKit.Accent, screen.PlayNext, 54);
        var random = SceneKit.Button(s, "random", UIBuild.Center, new Vector2(760, 160), new Vector2(0, -130), "", SceneKit.AccentDark, screen.myRandom, 54);
        s.AddComponent<LocalizedTexts>()
            .Set(heading, "home_title1")
            .Set(play.GetComponentInChildren<Text>()!, "home_cate1")
            .Set(random.GetComponentInChildren<Text>()!, "random_title");
    }
}
