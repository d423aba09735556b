using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The bar over all screens (a stand-in until the play screen lands): back button, level title, hearts and keys.</summary>
public static class TopBarBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var bar = UIBuild.Panel("top_bar", scene.Canvas, UIBuild.Top, new Vector2(1080, SceneKit.TopBarHeight), new Vector2(0, -SceneKit.TopBarHeight / 2f), SceneKit.AccentDark);
        var b = bar.GameObject;
        var back = SceneKit.Button(b, "back", UIBuild.Left, new Vector2(130, 120), new Vector2(95, 0), "‹", SceneKit.Ink, null, 72);
        back.GameObject.AddComponent<ScreenBackButton>().fadeDuration = 0.25f;
        var top = b.AddComponent<TopBar>();
        top.levelNumberText = UIBuild.Label("level", b, UIBuild.Center, new Vector2(420, 120), new Vector2(-60, 0), "", 52, Color.White, bold: true);
        var hearts = UIBuild.Panel("hearts", b, UIBuild.Right, new Vector2(220, 100), new Vector2(-355, 0), SceneKit.Card, 50);
        UIBuild.Label("icon", hearts.GameObject, UIBuild.Left, new Vector2(80, 80), new Vector2(50, 2), "<sprite=0>", 50, SceneKit.Accent, bold: true);
        top.coinAmountText = UIBuild.Label("amount", hearts.GameObject, UIBuild.Right, new Vector2(140, 90), new Vector2(-75, 0), "", 44, SceneKit.Ink, bold: true);
        var keys = UIBuild.Panel("keys", b, UIBuild.Right, new Vector2(220, 100), new Vector2(-120, 0), SceneKit.Card, 50);
        UIBuild.Label("icon", keys.GameObject, UIBuild.Left, new Vector2(80, 80), new Vector2(50, 2), "<sprite=1>", 50, SceneKit.AccentDark, bold: true);
        top.keyAmountText = UIBuild.Label("amount", keys.GameObject, UIBuild.Right, new Vector2(140, 90), new Vector2(-75, 0), "", 44, SceneKit.Ink, bold: true);
        scene.Manager.myHeartInfo = hearts.GameObject;
    }
}
