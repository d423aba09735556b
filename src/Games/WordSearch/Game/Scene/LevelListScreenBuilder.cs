/*
 * Builds the level list screen and gives LevelListScreen what it needs to fill the list: the
 * content rect, the scroll, an item factory and the item size. Build makes no rows itself; they
 * come from BuildItem, called through itemFactory, with empty texts and every state icon in place
 * for the screen's code to set.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The level list "levels": the category's name over a recycled list of its levels.</summary>
public static class LevelListScreenBuilder
{
    private const float ItemWidth = 960f;
    private const float ItemHeight = 150f;

    public static void Build(WordSearchSceneContext scene)
    {
        var screen = scene.Canvas.Screen<LevelListScreen>(MainScreen.LevelsScreenId, scene.Screens);
        var s = screen.GameObject;
        var body = s.Node("body", Place.Fill.Inset(top: GameScreenBuilder.TopBarHeight));
        screen.headingText = body.Label("heading", "", Place.Top(110).Margin(left: 60, right: 60, top: 30), TextStyle.Heading);
        // A column 1000 wide down the middle, below the heading.
        var column = new Place { AnchorMin = new(0.5f, 0), AnchorMax = new(0.5f, 1), Size = new(1000, -200), Offset = new(0, -85) };
        // Counted from a centred pivot, the column leaves 185 free at the top, where the heading
        // ends at 140, and 15 at the bottom.
        var list = body.List("level_list", column,
            ListStyle.Default with { Rows = new Stack { Spacing = 14, Padding = new Edges { Top = 10, Bottom = 10 } } });
        screen.listContainer = list.ContentRect;
        screen.listScroll = list.Scroll;
        screen.itemFactory = BuildItem;
        // BuildItem sizes its row from the same two constants, so the size announced here matches
        // the rows delivered.
        screen.itemSize = new(ItemWidth, ItemHeight);
    }

    private static LevelListItem BuildItem(GameObject parent)
    {
        var row = parent.Panel("level_row", Place.Center(ItemWidth, ItemHeight), PanelStyle.Surface with { Radius = 30 });
        var item = row.AddComponent<LevelListItem>();
        item.uiButton = row.Clickable();
        row.Dot("badge", Place.At(Anchor.Left, new(100, 100)).Move(30, 0), WordSearchTheme.Palette.PrimaryDark);
        item.numberText = row.Label("number", "", Place.At(Anchor.Left, new(100, 100)).Move(30, 2), TextStyle.Body with { Bold = true, Color = WordSearchTheme.Palette.OnStrong });
        item.categoryIcon = row.Icon("category", "icons/ui_star", Place.At(Anchor.Left, new(90, 90)).Move(160, 0));
        // The title starts 30 after the category icon, which ends at 160 + 90 = 250. The 140 on
        // the right is for the state icons; they overlap there, so a row should show one at a
        // time.
        item.titleText = row.Label("title", "", Place.Fill.Inset(left: 280, right: 140), TextStyle.Body.Leading with { Size = TypeScale.Subheading });
        // Cells of the inline strip: the check mark and the play sign.
        item.completedIcon = Cell(row, "completed", 3);
        item.lockedIcon = row.Icon("locked", "icons/ui_lock", Place.At(Anchor.Right, new(80, 80)).Move(-40, 0)).GameObject;
        item.playIcon = Cell(row, "play", 5);
        return item;
    }

    private static GameObject Cell(GameObject row, string name, int cell)
    {
        var node = row.Node(name, Place.At(Anchor.Right, new(90, 90)).Move(-36, 0));
        var image = node.AddComponent<Image>();
        image.Sprite = InlineSpriteSheet.Default.GetSprite(cell);
        image.PreserveAspect = true;
        // A touch on the icon has to reach the clickable row beneath it.
        image.RaycastTarget = false;
        return node;
    }
}
