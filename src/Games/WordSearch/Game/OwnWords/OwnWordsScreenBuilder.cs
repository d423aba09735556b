/*
 * Builds the object tree of the own-words screen once and hands its live parts to OwnWordsScreen
 * through that class's public fields. Build holds no state and attaches no click handlers: the
 * screen's Initialize does that, skipping any button field that is still null, so a part left
 * unassigned here fails silently. Fixed captions are bound to text keys through the texts helper,
 * while captions that depend on state are written by the screen's Refresh.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The screen "own_words": a heading, the list box (or, once made, the board's preview), the message lines, the
/// size and direction choices and the actions, in one column on a tall window, in two panes on a wide one.
/// </summary>
public static class OwnWordsScreenBuilder
{
    // The messages and the three rows of choices and actions under the list on a tall window.
    private const float ControlsHeight = 660f;
    private const float ChoiceHeight = 104f;

    public static void Build(WordSearchSceneContext scene)
    {
        var screen = scene.Canvas.Screen<OwnWordsScreen>(OwnWordsScreen.ScreenId, scene.Screens);
        var s = screen.GameObject;
        var texts = HomeLook.Texts(s);
        var body = s.Node("body", Place.Fill.Inset(top: GameScreenBuilder.TopBarHeight));
        var area = body.Node("area", Place.Fill.Inset(left: 40, right: 40, top: 20, bottom: 24));
        // One column on a tall window (the list over the choices), two panes side by side on a wide one.
        var panes = area.AddComponent<TallWideSwitch>();
        var column = area.Column("column", Place.Fill, new Stack { Spacing = Space.S, Stretch = true });
        var controls = area.Column("controls", Place.Fill, new Stack { Spacing = Space.S, Stretch = true, Align = TextAnchor.LowerCenter });
        // On a tall window the list stops ControlsHeight plus one gap above the bottom, exactly
        // clearing the controls below it. On a wide one the panes meet at 56% of the width, and
        // each gives up half of Space.L, leaving one full gap between them.
        panes.Add(column, Place.Fill.Inset(bottom: ControlsHeight + Space.S), (Place.Fill with { AnchorMax = new(0.56f, 1) }).Inset(right: Space.L / 2));
        panes.Add(controls, Place.Bottom(ControlsHeight), (Place.Fill with { AnchorMin = new(0.56f, 0) }).Inset(left: Space.L / 2));

        var top = column.Row("top", Place.Item(height: 96) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Align = TextAnchor.MiddleLeft });
        texts.Set(top.Label("heading", "", Place.Grow() with { FlexibleHeight = -1 }, TextStyle.Heading.Leading), "own_title");
        screen.myBoardsButton = top.Button("my_boards", "", Place.Item(width: 300, height: 96), ButtonStyle.Sunny with { Label = TextStyle.Button.In(WordSearchTheme.Palette.Text) with { Size = TypeScale.Body } });
        texts.Set(screen.myBoardsButton.Label!, "my_boards_title");

        var middle = column.Node("middle", Place.Grow());
        screen.editor = middle.Node("editor", Place.Fill);
        screen.field = screen.editor.TextField("list", Place.Fill, "", TextStyle.Body with { Size = TypeScale.Body });
        texts.Set(screen.field.placeholder!, "own_hint");
        // Editor and preview fill the same node, so they must not show together; the preview
        // starts inactive to match Made being null.
        var previewArea = middle.Node("preview", Place.Fill);
        screen.preview = previewArea.AddComponent<OwnBoardPreview>();
        screen.preview.area = previewArea.Transform;
        previewArea.SetActive(false);

        // The messages take whatever height the fixed rows leave: on a tall window 660 - 104 - 104
        // - 130 = 322, less the gaps between the rows.
        screen.messageText = controls.Label("messages", "", Place.Grow(), TextStyle.Caption.Leading with { Color = WordSearchTheme.Palette.Text, Alignment = TextAlignment.TopLeft });

        var size = controls.Row("size_row", Place.Item(height: ChoiceHeight) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Expand = true });
        // No text key is bound here, because Refresh writes the chosen size into this label.
        screen.sizeButton = size.Button("size", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        screen.pasteButton = size.Button("paste", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        texts.Set(screen.pasteButton.Label!, "own_paste");

        var directions = controls.Row("direction_row", Place.Item(height: ChoiceHeight) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.S, Expand = true });
        // The order matters: the screen casts a button's index in directionButtons to
        // OwnWordDirections, for both the click and the highlight, so these entries must follow
        // that enum's values.
        foreach (var (name, key) in new[] { ("forward", "own_dir_forward"), ("diagonal", "own_dir_diagonal"), ("all", "own_dir_all") })
        {
            var choice = directions.Button(name, "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft with { Label = TextStyle.Button with { Size = TypeScale.Caption } });
            texts.Set(choice.Label!, key);
            screen.directionButtons.Add(choice);
        }

        // All three actions share one row, but Refresh shows either make alone or edit and play
        // together, depending on whether a board is previewed.
        var actions = controls.Row("action_row", Place.Item(height: 130) with { FlexibleHeight = 0 }, new Stack { Spacing = Space.M, Expand = true });
        screen.editButton = actions.Button("edit", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Soft);
        screen.makeButton = actions.Button("make", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Strong);
        screen.playButton = actions.Button("play", "", Place.Grow() with { FlexibleHeight = -1 }, ButtonStyle.Strong);
        // The make caption is only a starting value; Refresh replaces it with "own_stop" while a
        // board is being made.
        texts.Set(screen.editButton.Label!, "own_edit").Set(screen.makeButton.Label!, "own_make").Set(screen.playButton.Label!, "own_play");
    }
}
