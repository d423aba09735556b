/*
 * Builds the word search scene and adds a component that drives the own-words screens into the
 * state belonging to the scene's name. Register stores the mode on the component; OnUpdate then
 * works as a small script timed by a frame counter: it shows a screen and fills the field on frame
 * 3, makes the board, and waits for the result before it plays, lists or exports it. The played
 * flag lets that last step run once.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Previews;

/// <summary>
/// The own-words screens in their states, for looking at them: "WordSearch.own" (the empty list box),
/// "WordSearch.own-typed" (a list typed in), "WordSearch.own-errors" (a bad list after "make"),
/// "WordSearch.own-made" (the board's preview), "WordSearch.own-play" (the board played) and
/// "WordSearch.my-boards" (the kept boards) and "WordSearch.my-boards-exported" (its worksheet and picture just written).
/// </summary>
public sealed class OwnWordsPreview : Component
{
    /// <summary>
    /// Twelve words, three with a clue; both separators occur, a spaced hyphen and a tab.
    /// </summary>
    public const string Fruit = "사과 - 빨갛고 둥근 과일\n포도\t보라색 알이 송이로 달리는 과일\n딸기\n바나나 - 길고 노란 과일\n수박\n참외\n복숭아\n자두\n레몬\n키위\n망고\n체리";
    /// <summary>
    /// Mixes a repeated word, a one-syllable word, an emoji and a very long word.
    /// </summary>
    private const string Bad = "사과\n귤\n사과\n포도🍇\n스테고사우루스공룡화석박물관\n딸기";

    private enum Mode
    {
        Empty,
        Typed,
        Errors,
        Made,
        Play,
        MyBoards,
        Exported,
    }

    private static readonly Dictionary<string, Mode> Scenes = new()
    {
        ["WordSearch.own"] = Mode.Empty,
        ["WordSearch.own-typed"] = Mode.Typed,
        ["WordSearch.own-errors"] = Mode.Errors,
        ["WordSearch.own-made"] = Mode.Made,
        ["WordSearch.own-play"] = Mode.Play,
        ["WordSearch.my-boards"] = Mode.MyBoards,
        ["WordSearch.my-boards-exported"] = Mode.Exported,
    };

    private Mode mode;
    private int frames;
    private bool played;

    public static void Register(SceneManager scenes, Action<GameSettings>? tune)
    {
        foreach (var (name, mode) in Scenes)
        {
            scenes.Register(name, scene =>
            {
                WordSearchScene.Build(scene, tune);
                new GameObject("own_preview").AddComponent<OwnWordsPreview>().mode = mode;
            });
        }
    }

    protected override void OnUpdate()
    {
        frames++;
        var screen = Engine.FindObjectOfType<OwnWordsScreen>(true);
        if (screen == null) return;
        // Runs on this one count, so the screen must exist by the third update.
        if (frames == 3)
        {
            ScreenManager.Instance?.Show(mode is Mode.MyBoards or Mode.Exported ? MyBoardsScreen.ScreenId : OwnWordsScreen.ScreenId);
            if (mode is Mode.Typed or Mode.Made or Mode.Play or Mode.MyBoards or Mode.Exported) screen.field?.Insert(Fruit);
            if (mode == Mode.Errors) screen.field?.Insert(Bad);
            if (mode is Mode.Errors or Mode.Made or Mode.Play) screen.Make();
        }
        // Making starts one frame after the kept-boards screen was shown and the text inserted.
        if (mode is Mode.MyBoards or Mode.Exported && frames == 4) screen.Make();
        // The pattern covers both modes before && applies; waiting for IsMaking to clear lets
        // Rebuild and Export come after the board is made.
        if (mode is Mode.MyBoards or Mode.Exported && frames > 4 && !played && !screen.IsMaking)
        {
            played = true;
            var boards = Engine.FindObjectOfType<MyBoardsScreen>(true);
            boards?.Rebuild();
            if (mode == Mode.Exported && screen.Made is { } made)
            {
                boards?.Export(made, "png");
                boards?.Export(made, "pdf");
            }
        }
        if (mode == Mode.Play && !played && screen.Made != null)
        {
            played = true;
            screen.Play();
        }
    }
}
