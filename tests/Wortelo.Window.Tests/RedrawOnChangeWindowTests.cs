using System.Diagnostics;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;

namespace Wortelo.Window.Tests;

/// <summary>
/// The window host draws only frames that differ from the picture on screen: at rest nothing is presented, a
/// change is presented on the frame it happens, and what the window shows after skipped frames is what a full
/// drawing of the same state gives (read from the X server, not from the renderer).
/// </summary>
public sealed class RedrawOnChangeWindowTests : IDisposable
{
    private static readonly Color Teal = Color.FromBytes(94, 166, 163);
    private static readonly Color Coral = Color.FromBytes(236, 128, 112);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-redraw-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private static bool HasX11 =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists("/usr/bin/import") && File.Exists("/usr/bin/xdotool");

    private static void Build(Scene scene)
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        var panel = new GameObject("panel", root);
        panel.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(0, 200), new Vector2(0.5f, 0.5f));
        var image = panel.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(14);
        image.Type = ImageType.Sliced;
        image.Color = Teal;
        var label = new GameObject("label", root);
        label.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 80), new Vector2(0, -100), new Vector2(0.5f, 0.5f));
        var text = label.AddComponent<Text>();
        text.Content = "단어 찾기";
        text.FontSize = 48;
    }

    private (Wortelo.Engine.Engine Engine, RaylibWindowHost Host) Open(int frames, string capture)
    {
        var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(folder, "data"), LogToConsole = false }, new RaylibPlatformBackend());
        engine.Scenes.Register("test", Build);
        var host = new RaylibWindowHost(engine, new RaylibHostOptions { TargetFps = 0, Frames = frames, CapturePath = capture });
        host.Open();
        engine.Scenes.LoadSceneNow("test");
        return (engine, host);
    }

    /// <summary>What the X server shows in this process's window now.</summary>
    private Capture Screen()
    {
        string Run(string file, string args)
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, UseShellExecute = false })!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
            return output;
        }
        var id = Run("/usr/bin/xdotool", $"search --pid {Environment.ProcessId}").Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        var path = Path.Combine(folder, "screen.png");
        Directory.CreateDirectory(folder);
        Run("/usr/bin/import", $"-window {id} {path}");
        return Capture.Load(path);
    }

    [SkippableFact]
    public void At_rest_nothing_is_presented_a_change_is_presented_at_once_and_the_window_shows_what_a_full_drawing_gives()
    {
        Skip.If(!HasX11, "no X11 display, import or xdotool");
        var capture = Path.Combine(folder, "full.png");
        var (engine, host) = Open(60, capture);
        try
        {
            // The first frames draw (the panel is baked once it holds still); then nothing changes.
            for (var i = 0; i < 10; i++) host.RunFrame();
            var presented = host.PresentedCount;
            for (var i = 0; i < 20; i++)
            {
                host.RunFrame();
                Assert.False(host.LastFramePresented, $"rest frame {i} was presented");
            }
            Assert.Equal(presented, host.PresentedCount);

            // A change after the rest is on screen with the very next frame.
            var image = engine.Scenes.ActiveScene.Find("canvas/panel")!.GetComponent<Image>()!;
            image.Color = Coral;
            host.RunFrame();
            Assert.True(host.LastFramePresented);
            for (var i = 0; i < 10; i++) host.RunFrame();
            Assert.False(host.LastFramePresented);

            // After those skipped frames the window still shows the change, exactly as the last frame (always drawn in full, for the capture) draws it.
            var shown = Screen();
            while (host.RunFrame()) { }
            host.Close();
            var full = Capture.Load(capture);
            Assert.Equal((full.Width, full.Height), (shown.Width, shown.Height));
            var (r, g, b) = shown.At(shown.Width / 2, shown.Height / 2 - 200);
            Assert.Equal((236, 128, 112), (r, g, b));
            var differing = 0;
            for (var y = 0; y < full.Height; y++)
                for (var x = 0; x < full.Width; x++)
                    if (full.At(x, y) != shown.At(x, y)) differing++;
            Assert.Equal(0, differing);
        }
        finally
        {
            host.Close();
            engine.Dispose();
        }
    }

    [SkippableFact]
    public void Every_frame_is_presented_when_asked_to_redraw_always()
    {
        Skip.If(!HasX11, "no X11 display, import or xdotool");
        var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(folder, "data"), LogToConsole = false }, new RaylibPlatformBackend());
        engine.Scenes.Register("test", Build);
        using var host = new RaylibWindowHost(engine, new RaylibHostOptions { TargetFps = 0, AlwaysRedraw = true });
        host.Open();
        engine.Scenes.LoadSceneNow("test");
        for (var i = 0; i < 30; i++) host.RunFrame();
        Assert.Equal(30, host.PresentedCount);
        host.Close();
        engine.Dispose();
    }
}
