using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The screen "own_words": a heading, the list box (or, once made, the board's preview), the message lines, the
/// size and direction choices and the actions, in one column down the middle.
/// </summary>
public static class OwnWordsScreenBuilder
{
    private const float ColumnWidth = 1000f;
    private const float ChoiceHeight = 104f;

    public static void Build(WordSearchSceneContext scene)
    {
        var screen = scene.Canvas.Screen<OwnWordsScreen>(OwnWordsScreen.ScreenId, scene.Screens);
        var s = screen.GameObject;
        var texts = HomeLook.Texts(s);
        var body = s.Node("body", Place.Fill.Inset(top: GameScreenBuilder.TopBarHeight));
        var column = body.Column("column", new Place { AnchorMin = new(0.5f, 0), AnchorMax = new(0.5f, 1), Size = new(ColumnWidth, -40), Offset = new(0, 0) },
            new Stack { Spacing = Space.S, Padding = new Edges { Top = 20, Bottom = 24 }, Stretch = true });

        var top = column.Row("top", Place.Item(height: 96) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Align = TextAnchor.MiddleLeft });
        texts.Set(top.Label("heading", "", Place.Grow() with { FlexibleHeight = -1 }, TextStyle.Heading.Leading), "own_title");
        screen.myBoardsButton = top.Button("my_boards", "", Place.Item(width: 300, height: 96), ButtonStyle.Sunny with { Label = TextStyle.Button.In(Palette.Text) with { Size = TypeScale.Body } });
        texts.Set(screen.myBoardsButton.Label!, "my_boards_title");

        var middle = column.Node("middle", Place.Grow());
        screen.editor = middle.Node("editor", Place.Fill);
        screen.field = screen.editor.TextField("list", Place.Fill, "", TextStyle.Body with { Size = TypeScale.Body });
        texts.Set(screen.field.placeholder!, "own_hint");
        var previewArea = middle.Node("preview", Place.Fill);
        screen.preview = previewArea.AddComponent<OwnBoardPreview>();
        screen.preview.area = previewArea.Transform;
        previewArea.SetActive(false);

        screen.messageText = column.Label("messages", "", Place.Item(height: 230) with { FlexibleHeight = 0 }, TextStyle.Small.Leading with { Color = Palette.Text, Alignment = TextAlignment.TopLeft });

        var size = column.Row("size", Place.Item(height: ChoiceHeight) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Expand = true });
        screen.sizeButton = size.Button("size", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        screen.pasteButton = size.Button("paste", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        texts.Set(screen.pasteButton.Label!, "own_paste");

        var directions = column.Row("directions", Place.Item(height: ChoiceHeight) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.S, Expand = true });
        foreach (var (name, key) in new[] { ("forward", "own_dir_forward"), ("diagonal", "own_dir_diagonal"), ("all", "own_dir_all") })
        {
            var choice = directions.Button(name, "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft with { Label = TextStyle.Button with { Size = TypeScale.Caption } });
            texts.Set(choice.Label!, key);
            screen.directionButtons.Add(choice);
        }

        var actions = column.Row("actions", Place.Item(height: 130) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Expand = true });
        screen.editButton = actions.Button("edit", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        screen.makeButton = actions.Button("make", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Strong);
        screen.playButton = actions.Button("play", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Strong);
        texts.Set(screen.editButton.Label!, "own_edit").Set(screen.makeButton.Label!, "own_make").Set(screen.playButton.Label!, "own_play");
    }
}
