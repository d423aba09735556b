using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The level list "levels": the category's name over a recycled list of its levels.</summary>
public static class LevelListScreenBuilder
{
    public static void Build(WordSearchSceneContext scene)
    {
        var screen = HomeLook.Screen<LevelListScreen>(scene, scene.Canvas, MainScreen.LevelsScreenId);
        var s = screen.GameObject;
        var body = s.Node("body", Place.Fill.Inset(top: SceneKit.TopBarHeight));
        screen.headingText = body.Label("heading", "", Place.Top(110).Margin(left: 60, right: 60, top: 30), TextStyle.Heading);
        // A column 1000 wide down the middle, below the heading.
        var column = new Place { AnchorMin = new(0.5f, 0), AnchorMax = new(0.5f, 1), Size = new(1000, -200), Offset = new(0, -85) };
        var list = body.List("level_list", column,
            ListStyle.Default with { Rows = new Stack { Spacing = 14, Padding = new Edges { Top = 10, Bottom = 10 } } });
        screen.listContainer = list.ContentRect;
        screen.listScroll = list.Scroll;
        screen.itemTemplate = BuildItem(s);
    }

    private static LevelListItem BuildItem(GameObject parent)
    {
        var row = parent.Panel("level_row", Place.Center(960, 150), PanelStyle.Surface with { Radius = 30 });
        var item = row.AddComponent<LevelListItem>();
        item.uiButton = row.Clickable();
        row.Dot("badge", Place.At(Anchor.Left, new(100, 100)).Move(30, 0), Palette.Primary);
        item.numberText = row.Label("number", "", Place.At(Anchor.Left, new(100, 100)).Move(30, 2), TextStyle.Body with { Bold = true, Color = Palette.OnStrong });
        item.categoryIcon = row.Icon("category", "icons/ui_star", Place.At(Anchor.Left, new(90, 90)).Move(160, 0));
        item.completedIcon = row.Label("completed", "<sprite=3>", Place.At(Anchor.Right, new(100, 100)).Move(-30, 0), TextStyle.Heading).GameObject;
        item.lockedIcon = row.Icon("locked", "icons/ui_lock", Place.At(Anchor.Right, new(80, 80)).Move(-40, 0)).GameObject;
        item.playIcon = row.Label("play", "<sprite=5>", Place.At(Anchor.Right, new(100, 100)).Move(-30, 0), TextStyle.Heading).GameObject;
        row.SetActive(false);
        return item;
    }
}
