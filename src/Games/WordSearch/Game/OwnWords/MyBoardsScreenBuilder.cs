/*
 * Builds the fixed parts of the boards screen and stores the ones that change later in
 * MyBoardsScreen. No row is made here: Build leaves a factory with the screen, whose Rebuild calls
 * BuildRow for each kept board. Button presses in a row go back to the screen's Play, Export and
 * Delete with that row's record.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The screen "my_boards": the heading and import button, the folder line, and a scrolling list of the kept boards.</summary>
public static class MyBoardsScreenBuilder
{
    private const float ColumnWidth = 1000f;
    /// <summary>
    /// Must hold the parts BuildRow places: the title ends at 22 + 70 = 92, the detail at 92 + 50 =
    /// 142, and the buttons begin at 280 - 22 - 96 = 162, which leaves 20 between.
    /// </summary>
    private const float RowHeight = 280f;

    public static void Build(WordSearchSceneContext scene)
    {
        scene.AddLate<MyBoardStore>(scene.Services);
        var screen = scene.Canvas.Screen<MyBoardsScreen>(MyBoardsScreen.ScreenId, scene.Screens);
        var s = screen.GameObject;
        var texts = HomeLook.Texts(s);
        var body = s.Node("body", Place.Fill.Inset(top: GameScreenBuilder.TopBarHeight));
        var column = body.Column("column", new Place { AnchorMin = new(0.5f, 0), AnchorMax = new(0.5f, 1), Size = new(ColumnWidth, -40) },
            new Stack { Spacing = Space.S, Padding = new Edges { Top = 20, Bottom = 24 }, Stretch = true });

        var top = column.Row("top", Place.Item(height: 96) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Align = TextAnchor.MiddleLeft });
        texts.Set(top.Label("heading", "", Place.Grow() with { FlexibleHeight = -1 }, TextStyle.Heading.Leading), "my_boards_title");
        screen.importButton = top.Button("import", "", Place.Item(width: 300, height: 96), ButtonStyle.Sunny with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body } });
        texts.Set(screen.importButton.Label!, "my_boards_import");
        // Given no text key, unlike the heading: Rebuild writes this line itself because it
        // contains the folder's path.
        screen.folderText = column.Label("folder", "", Place.Item(height: 110) with { FlexibleHeight = 0 }, TextStyle.Caption.Leading with { Alignment = TextAlignment.TopLeft });

        // The list and the empty text share this area and both fill it; Rebuild shows the text
        // only when there are no boards.
        var middle = column.Node("middle", Place.Grow());
        var list = middle.List("board_list", Place.Fill, ListStyle.Default with
        {
            Frame = new PanelStyle { Color = HomeLook.Transparent, RaycastTarget = false },
            Inset = 0,
            Rows = new Stack { Spacing = Space.M, Padding = new Edges { Top = 8, Bottom = 40 } },
        });
        // Rows go into the list's content, which stacks them, and not into the list object itself.
        screen.rows = list.Content;
        screen.emptyText = middle.Label("empty", "", Place.Fill.Inset(left: 40, right: 40), TextStyle.Body with { Color = WordSearchTheme.Palette.TextMuted });
        texts.Set(screen.emptyText, "my_boards_empty");
        // The lambda binds the screen, so the screen can make rows knowing only the parent and the
        // record.
        screen.rowFactory = (parent, record) => BuildRow(parent, record, screen);
    }

    /// <summary>
    /// Texts are read once, when the row is made, so a changed language or record appears only
    /// after the next Rebuild.
    /// </summary>
    private static MyBoardRow BuildRow(GameObject parent, OwnBoardRecord record, MyBoardsScreen screen)
    {
        var manager = WordSearchGameManager.Instance;
        // With no manager the key itself is shown.
        string T(string key) => manager?.tranLang(key) ?? key;
        var card = parent.Panel("board_row", Place.Item(height: RowHeight) with { FlexibleHeight = 0 }, PanelStyle.Card with { Radius = HomeLook.CardRadius });
        var row = card.AddComponent<MyBoardRow>();
        row.record = record;
        row.titleText = card.Label("title", record.Title, Place.Top(70).Margin(left: 40, right: 40, top: 22), TextStyle.Subheading.Leading);
        row.titleText.WordWrap = false;
        // Rows come before columns: a board of 10 rows and 15 columns with 12 words gives {0} = 12
        // and {1} = 10x15.
        var detail = OwnWordTexts.Format(T("my_boards_detail"), record.Board.words.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{record.Board.rows}x{record.Board.cols}");
        row.detailText = card.Label("detail", detail, Place.Top(50).Margin(left: 40, right: 40, top: 92), TextStyle.Caption.Leading);
        var buttons = card.Row("buttons", Place.Bottom(96).Margin(left: 30, right: 30, bottom: 22), new Stack { Spacing = Space.S, Expand = true });
        var small = TextStyle.Button with { Size = TypeScale.Caption };
        buttons.Button("play", T("own_play"), Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Strong with { Label = small }, () => screen.Play(record));
        // The kind strings here and below must match the switch in MyBoardsScreen.Export, where an
        // unknown one silently becomes JSON.
        buttons.Button("pdf", "PDF", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft with { Label = small }, () => screen.Export(record, "pdf"));
        buttons.Button("png", "PNG", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft with { Label = small }, () => screen.Export(record, "png"));
        buttons.Button("json", "JSON", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft with { Label = small }, () => screen.Export(record, "json"));
        // The press ends in a Rebuild that destroys all rows, this button's own included, so
        // nothing may use the row afterwards.
        buttons.Button("delete", T("my_boards_delete"), Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Quiet with { Label = small.In(WordSearchTheme.Palette.Text) }, () => screen.Delete(record));
        return row;
    }
}
