using System.Numerics;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Play.Bench;

/// <summary>
/// The game in a window, driven frame by frame: a finger of its own (so the real mouse cannot move it), keys,
/// and the grid's cells as screen points. Every frame is drawn, also one that repeats the picture: the bench times
/// the drawing.
/// </summary>
public sealed class PlayDriver : IDisposable
{
    public const int Finger = 5;

    private readonly string folder;
    private readonly bool ownFolder;

    public PlayDriver(AppArguments arguments, int targetFps, string? dataFolder = null)
    {
        ownFolder = dataFolder == null;
        folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wortelo-play-bench-" + Guid.NewGuid().ToString("N"));
        Engine = new Wortelo.Engine.Engine(new EngineOptions
        {
            DataFolder = folder,
            Fonts = Wortelo.WordSearch.WordSearchTheme.Fonts,
            Language = arguments.Language ?? "ko",
            ScreenWidth = arguments.Width,
            ScreenHeight = arguments.Height,
            LogToConsole = false,
            Seed = 7,
        }, new RaylibPlatformBackend());
        Log = new MemoryLogSink();
        Engine.Logger.AddSink(Log);
        GameScenes.Register(Engine.Scenes, arguments.NoAds);
        // The stand-in advertising asks its privacy question at a first start, over everything.
        Engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
        Host = new RaylibWindowHost(Engine, new RaylibHostOptions { Width = arguments.Width, Height = arguments.Height, TargetFps = targetFps, Resizable = false, AlwaysRedraw = true });
        Host.Open();
        Engine.Scenes.LoadSceneNow(arguments.Scene);
        OpenOnStart.Add(Engine, arguments);
    }

    public Wortelo.Engine.Engine Engine { get; }
    public RaylibWindowHost Host { get; }
    public MemoryLogSink Log { get; }
    public WordSearchGameManager Manager => WordSearchGameManager.Instance ?? throw new InvalidOperationException("no game manager");
    public CharacterGrid Grid => Manager.characterGrid!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.RunFrame();
    }

    /// <summary>Frames until this much game time has passed.</summary>
    public void Seconds(float seconds)
    {
        var until = Engine.Time.Time + seconds;
        var guard = 0;
        while (Engine.Time.Time < until && guard++ < 100000) Host.RunFrame();
    }

    /// <summary>The centre of a cell of the grid in screen pixels (y up).</summary>
    public Vector2 Cell(int row, int col) => Grid.characterItems[row][col].Transform.WorldRect.center;

    public void Press(Vector2 at) => Engine.Input.SetPointer(Finger, at, true);

    public void Move(Vector2 to) => Engine.Input.SetPointer(Finger, to, true);

    public void Release(Vector2 at) => Engine.Input.SetPointer(Finger, at, false);

    /// <summary>A drag from one cell to another in <paramref name="steps"/> frames, released when <paramref name="release"/>.</summary>
    public void Drag((int Row, int Col) from, (int Row, int Col) to, int steps, bool release = true)
    {
        var a = Cell(from.Row, from.Col);
        var b = Cell(to.Row, to.Col);
        Press(a);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(a, b, i / (float)steps));
            Frames(1);
        }
        if (!release) return;
        Release(b);
        Frames(1);
    }

    /// <summary>A key pressed for one frame (the window reads it as let go in the same frame).</summary>
    public void Key(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frames(1);
    }

    public bool Capture(string path) => Engine.Platform.CaptureScreen(path);

    /// <summary>The first placement of a word, as (start, end) cells.</summary>
    public static ((int, int) Start, (int, int) End) Span(Board board, string word)
    {
        var p = board.wordPlacements.First(w => w.word == word);
        var n = word.Replace(" ", "").Length - 1;
        return ((p.startingPosition.row, p.startingPosition.col), (p.startingPosition.row + n * p.verticalDirection, p.startingPosition.col + n * p.horizontalDirection));
    }

    public void Dispose()
    {
        Host.Close();
        Engine.Dispose();
        try
        {
            if (ownFolder && Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
