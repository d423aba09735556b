using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The screen "own_words": the player types or pastes a list, picks a size and the directions, and makes a fair
/// board of it on the generator's thread; a made board is previewed, kept among "my boards" and played.
/// </summary>
public sealed class OwnWordsScreen : Framework.Screen
{
    public const string ScreenId = "own_words";

    /// <summary>0 for a size chosen from the words, else a square side.</summary>
    public static readonly int[] Sides = [0, 8, 10, 12, 15, 20];

    public const long SearchLimitMs = 4000;

    public TextField? field;
    public Text? messageText;
    public ButtonParts? sizeButton;
    public ButtonParts? pasteButton;
    public ButtonParts? makeButton;
    public ButtonParts? playButton;
    public ButtonParts? editButton;
    public ButtonParts? myBoardsButton;
    public readonly List<ButtonParts> directionButtons = new();
    public GameObject? editor;
    public OwnBoardPreview? preview;
    public Color chosenColor = WordSearchTheme.Palette.PrimaryDark;
    public Color otherColor = WordSearchTheme.Palette.Lavender;

    private OwnBoardWorker? worker;
    private OwnWordList? list;

    // The player stopped the board being made: its end is no failure.
    private bool stopAsked;

    public int SizeIndex { get; private set; }

    public OwnWordDirections Directions { get; private set; } = OwnWordDirections.All;

    /// <summary>The last board made, shown in the preview; null before one is made or after an edit.</summary>
    public OwnBoardRecord? Made { get; private set; }

    public bool IsMaking => worker != null;

    public override void Initialize()
    {
        sizeButton?.Button.OnClick.AddListener(NextSize);
        pasteButton?.Button.OnClick.AddListener(Paste);
        makeButton?.Button.OnClick.AddListener(Make);
        playButton?.Button.OnClick.AddListener(Play);
        editButton?.Button.OnClick.AddListener(Edit);
        myBoardsButton?.Button.OnClick.AddListener(() => ScreenManager.Instance?.Show(MyBoardsScreen.ScreenId));
        for (int i = 0; i < directionButtons.Count; i++)
        {
            var directions = (OwnWordDirections)i;
            directionButtons[i].Button.OnClick.AddListener(() => ChooseDirections(directions));
        }
        if (field != null) field.Changed += _ => Edited();
    }

    public override void Show(bool back, bool immediate, object?[]? data)
    {
        base.Show(back, immediate, data);
        WordSearchGameManager.Instance?.EndOwnPlay();
        Refresh();
        if (Made == null) field?.Focus();
    }

    public override void Hide(bool back, bool immediate)
    {
        base.Hide(back, immediate);
        field?.Blur();
    }

    public void NextSize()
    {
        SizeIndex = (SizeIndex + 1) % Sides.Length;
        Refresh();
    }

    public void ChooseDirections(OwnWordDirections directions)
    {
        Directions = directions;
        Refresh();
    }

    public void Paste() => field?.Insert(Engine.Platform.GetClipboardText() ?? string.Empty);

    /// <summary>Reads the list, tells what is wrong line by line, or starts the board; while one is made, stops it.</summary>
    public void Make()
    {
        var manager = WordSearchGameManager.Instance;
        if (worker != null)
        {
            // A large list on a size it hardly fits can search for many seconds.
            stopAsked = true;
            worker.Stop();
            return;
        }
        if (field == null || manager == null) return;
        // The grid's face: a cell shows its letter in the bold font (or the faces it falls back to).
        var font = Engine.Fonts.Bold;
        list = OwnWordList.Parse(field.Value, font.IsBuiltIn ? null : ch => font.CanDraw(ch.ToString()));
        int side = Sides[SizeIndex];
        var shape = side == 0 ? OwnBoardShape.Choose(list.Entries, Directions) : new OwnBoardShape(side, side, Directions);
        int longest = side == 0 ? OwnBoardShape.MaxSide : side;
        var problems = list.Problems.Concat(list.TooLongFor(longest)).OrderBy(p => p.Line).ToList();
        if (problems.Count > 0 || list.Entries.Count == 0)
        {
            Tell(problems.Select(p => OwnWordTexts.Problem(manager, p)));
            return;
        }
        // The player waits on this screen: each size tried searches a few seconds at most.
        var request = new OwnBoardRequest(list.Entries, shape, side == 0, Engine.Random.Range(1, int.MaxValue / 2), manager.blockedWords.ToList())
        {
            SearchLimitMs = SearchLimitMs,
        };
        worker = new OwnBoardWorker(request);
        worker.StartWorker();
        Tell([manager.tranLang("own_making")]);
        Refresh();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (worker is not { Stopped: true } done) return;
        worker = null;
        Finished(done);
    }

    private void Finished(OwnBoardWorker done)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || list == null) return;
        var outcome = done.Outcome;
        var stopped = stopAsked;
        stopAsked = false;
        if (stopped && done.Failure == null && outcome == null)
        {
            Tell([manager.tranLang("own_stopped")]);
        }
        else if (done.Failure != null || outcome == null)
        {
            Log.Error("[OwnWords] No board was made: " + (done.Failure?.Message ?? "the job stopped"));
            Tell([manager.tranLang("random_fail")]);
        }
        else if (outcome.Board is { } board)
        {
            Log.Info($"[OwnWords] A {outcome.Shape} board of {board.words.Count} words in {done.ElapsedMs} ms");
            var record = OwnBoardRecord.Of(board, list.Entries, Directions, Title(list));
            MyBoardStore.Instance?.Add(record);
            ShowPreview(record);
            Tell([OwnWordTexts.Format(manager.tranLang("own_made"), board.words.Count.ToString(CultureInfo.InvariantCulture), outcome.Shape.ToString())]);
        }
        else if (outcome.Unmendable is { } inside)
        {
            Tell([OwnWordTexts.Problem(manager, inside)]);
        }
        else if (outcome.Suggested is { } larger)
        {
            Tell([OwnWordTexts.Format(manager.tranLang("own_err_fit"), outcome.Shape.ToString(), larger.ToString())]);
        }
        else
        {
            Tell([OwnWordTexts.Format(manager.tranLang("own_err_fit_max"), outcome.Shape.ToString())]);
        }
        Refresh();
    }

    public void Play()
    {
        if (Made == null) return;
        OwnWordTexts.Play(Made);
    }

    public void Edit()
    {
        ShowPreview(null);
        field?.Focus();
        Refresh();
    }

    private void Edited()
    {
        if (Made != null) ShowPreview(null);
    }

    private void ShowPreview(OwnBoardRecord? record)
    {
        Made = record;
        editor?.SetActive(record == null);
        if (record == null) preview?.Clear();
        else preview?.Show(record.Board);
        if (record != null) field?.Blur();
        Refresh();
    }

    private static string Title(OwnWordList words)
    {
        var first = words.Entries.Take(3).Select(e => e.Word);
        return string.Join(", ", first) + (words.Entries.Count > 3 ? " …" : string.Empty);
    }

    private void Tell(IEnumerable<string> lines)
    {
        if (messageText == null) return;
        var all = lines.ToList();
        // The box holds a few lines; the count of the rest is told after them.
        const int Shown = 4;
        var text = string.Join("\n", all.Take(Shown));
        if (all.Count > Shown) text += $"\n(+{all.Count - Shown})";
        messageText.Content = text;
    }

    private void Refresh()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        if (sizeButton?.Label is { } size)
        {
            int side = Sides[SizeIndex];
            size.Content = side == 0 ? manager.tranLang("own_size_auto") : OwnWordTexts.Format(manager.tranLang("own_size"), $"{side}x{side}");
        }
        for (int i = 0; i < directionButtons.Count; i++)
        {
            if (directionButtons[i].GameObject.Face() is { } face) face.Color = i == (int)Directions ? chosenColor : otherColor;
        }
        bool previewing = Made != null;
        makeButton?.GameObject.SetActive(!previewing);
        pasteButton?.GameObject.SetActive(!previewing);
        playButton?.GameObject.SetActive(previewing);
        editButton?.GameObject.SetActive(previewing);
        if (makeButton?.Label is { } make) make.Content = manager.tranLang(IsMaking ? "own_stop" : "own_make");
    }
}
