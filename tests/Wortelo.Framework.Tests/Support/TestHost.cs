using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A headless host on a data folder of its own, removed again when the test ends.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(string? dataFolder = null, int width = 540, int height = 960)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "wortelo-fw-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = DataFolder, ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        Palette.Use(Host.Engine, TestPalette.Plain);
    }

    public HeadlessHost Host { get; }
    public string DataFolder { get; }
    public Wortelo.Engine.Engine Engine => Host.Engine;
    public MemoryLogSink Log => Host.Log;

    public Scene Load(Action<Scene> builder) => Host.Load("test", builder);

    public void Step(int frames = 1) => Host.Step(frames);

    public void ExpectError(string fragment) => Host.ExpectError(fragment);

    public Vector2 ToScreen(float x, float y) => Host.ToScreen(new Vector2(x, y));

    public int Count(LogLevel level, string text) => Log.Entries.Count(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Ends the engine (which destroys the scene and so writes what services keep) but keeps the data folder.</summary>
    public void Shutdown()
    {
        Host.Dispose();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
