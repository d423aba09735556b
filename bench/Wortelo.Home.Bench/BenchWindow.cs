using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;

namespace Wortelo.Home.Bench;

/// <summary>The game as its executable starts it: an engine, the scenes by name, a window; silent, with a data folder of its own.</summary>
public sealed class BenchWindow : IDisposable
{
    // alwaysRedraw: every frame is drawn, also one that repeats the picture (to time the drawing itself).
    public BenchWindow(int width, int height, int targetFps, string? dataFolder = null, string language = "ko", bool alwaysRedraw = false)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wortelo-home-bench-" + Guid.NewGuid().ToString("N"));
        Engine = new Wortelo.Engine.Engine(new EngineOptions
        {
            DataFolder = DataFolder,
            Fonts = Wortelo.WordSearch.WordSearchTheme.Fonts,
            Language = language,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToConsole = false,
        }, new RaylibPlatformBackend());
        GameScenes.Register(Engine.Scenes);
        Host = new RaylibWindowHost(Engine, new RaylibHostOptions { Width = width, Height = height, TargetFps = targetFps, AlwaysRedraw = alwaysRedraw });
        Host.Open();
    }

    public string DataFolder { get; }
    public Wortelo.Engine.Engine Engine { get; }
    public RaylibWindowHost Host { get; }

    public string SceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Runs frames until <paramref name="until"/> holds or <paramref name="limit"/> frames have run.</summary>
    public bool RunUntil(Func<bool> until, int limit = 2000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (until()) return true;
            if (!Host.RunFrame()) return false;
        }
        return until();
    }

    /// <summary>Runs frames for about this many seconds of real time.</summary>
    public void RunFor(double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds && Host.RunFrame()) { }
    }

    public void Dispose()
    {
        Host.Close();
        Engine.Dispose();
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
