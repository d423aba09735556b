using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Support;

/// <summary>The real game scene on a headless engine with a data folder of its own, kept across restarts until disposed.</summary>
public sealed class GameHost : IDisposable
{
    private HeadlessHost? host;

    public GameHost(string? dataFolder = null, string language = "ko")
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wortelo-game-" + Guid.NewGuid().ToString("N"));
        Language = language;
    }

    public string DataFolder { get; }
    public string Language { get; }

    /// <summary>The world's time of every start of this game; the machine's until a test sets it.</summary>
    public WallClock Clock { get; } = new();

    public HeadlessHost Host => host ?? throw new InvalidOperationException("Start the game first");
    public Wortelo.Engine.Engine Engine => Host.Engine;
    public MemoryLogSink Log => Host.Log;
    public WordSearchGameManager Manager => WordSearchGameManager.Instance ?? throw new InvalidOperationException("No game manager");

    /// <summary>Builds the scene (creation hooks run) and steps one frame (start hooks run).</summary>
    public GameHost Start(Action<GameSettings>? tune = null, Action<WordSearchGameManager>? beforeStart = null)
    {
        host?.Dispose();
        host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, DataFolder = DataFolder, Language = Language, Seed = 11, WallClock = Clock });
        foreach (var fragment in expectedErrors) host.ExpectError(fragment);
        var settings = new GameSettings();
        tune?.Invoke(settings);
        host.Load(WordSearchScene.Name, scene => WordSearchScene.Build(scene, settings));
        beforeStart?.Invoke(Manager);
        host.Step();
        return this;
    }

    /// <summary>Ends the engine, which writes every save file, but keeps the data folder.</summary>
    public void Stop()
    {
        host?.Dispose();
        host = null;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The test provokes error lines holding this text, in this run and the runs after a restart.</summary>
    public void ExpectError(string fragment)
    {
        expectedErrors.Add(fragment);
        host?.ExpectError(fragment);
    }

    private readonly List<string> expectedErrors = new();

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public int Count(LogLevel level, string text) => Log.Entries.Count(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>The scene's one view of a kind, found also while its object is hidden.</summary>
    public T View<T>() where T : class => Engine.FindObjectOfType<T>(true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>The remaining-time display of the hearts panel (the game screen has one of its own).</summary>
    public RemainingTimeView StoreWait =>
        PopupManager.Instance!.GetPopupById(StoreList.PopupId)!.GameObject.GetComponentInChildren<RemainingTimeView>(true)!;

    public string CurrentScreen => ScreenManager.Instance?.CurrentScreenId ?? "";

    public void Dispose()
    {
        Stop();
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
