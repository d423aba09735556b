using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Window.Tests;

/// <summary>
/// A real window running a scene in fixed steps of 1/60 s, drawing one frame at a time, so a test can change the
/// scene or the renderer between frames and read back exactly the frame it means.
/// </summary>
internal sealed class FixedStepWindow : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-window-" + Guid.NewGuid().ToString("N"));
    private readonly RaylibWindowHost host;

    public FixedStepWindow(Action<Scene> build)
    {
        Engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(folder, "data"), LogToConsole = false }, new RaylibPlatformBackend());
        Log = new MemoryLogSink();
        Engine.Logger.AddSink(Log);
        Engine.Scenes.Register("test", build);
        host = new RaylibWindowHost(Engine, new RaylibHostOptions { TargetFps = 0 });
        host.Open();
        Engine.Scenes.LoadSceneNow("test");
    }

    public Wortelo.Engine.Engine Engine { get; }
    public MemoryLogSink Log { get; }
    public CanvasRenderer Renderer => host.Renderer;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame(read: false);
    }

    /// <summary>One more frame, read back before it is presented.</summary>
    public Capture Picture() => Frame(read: true)!;

    private Capture? Frame(bool read)
    {
        Engine.Update(1f / 60f);
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(246, 241, 234, 255));
        Renderer.Draw(Engine, Engine.Screen.Width, Engine.Screen.Height);
        Capture? picture = null;
        if (read)
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "frame.png");
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
            picture = Capture.Load(path);
        }
        Raylib_cs.Raylib.EndDrawing();
        Engine.EndFrame();
        return picture;
    }

    public void Dispose()
    {
        host.Close();
        Engine.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
