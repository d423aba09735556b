using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Runs an engine in a native window: opens it, feeds input, updates, draws the canvases and presents, until
/// the window is closed or the game asks to quit. Escape is the game's back key and never closes the window.
/// Minimising or leaving the window pauses the application (<see cref="Engine.SetPaused"/>).
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly RaylibInput input = new();
    private WindowKeeper? keeper;
    private readonly RaylibPlatformBackend? backend;
    private CanvasRenderer? renderer;
    private int frames;
    private bool inDraw;
    private bool captured;
    private int drawFailures;

    public RaylibWindowHost(Engine engine, RaylibHostOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new RaylibHostOptions();
        backend = engine.Platform.Backend as RaylibPlatformBackend;
    }

    public Engine Engine { get; }
    public RaylibHostOptions Options { get; }
    public bool IsOpen { get; private set; }

    /// <summary>The canvas renderer; there while the window is open.</summary>
    public CanvasRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open");

    public FrameTimings LastFrame { get; private set; }
    public int FrameCount => frames;

    /// <summary>Opens the window, runs <paramref name="start"/> (typically loading the first scene), then frames until the end.</summary>
    public void Run(Action? start = null)
    {
        Open();
        try
        {
            start?.Invoke();
            while (RunFrame()) { }
        }
        finally
        {
            Close();
        }
    }

    public void Open()
    {
        if (IsOpen) return;
        Raylib_cs.Raylib.SetTraceLogLevel(Options.VerboseRaylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.HighDpi) flags |= ConfigFlags.HighDpiWindow;
        if (Options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        keeper = new WindowKeeper(Engine, Options);
        var (width, height) = keeper.OpeningSize();
        Raylib_cs.Raylib.InitWindow(width, height, Options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        IsOpen = true;
        // Escape is the game's back key.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(Options.TargetFps);
        Raylib_cs.Raylib.SetWindowMinSize(WindowKeeper.MinWidth, WindowKeeper.MinHeight);
        SetIcon();
        keeper.Restore();
        renderer = new CanvasRenderer();
        backend?.Attach(this);
        SyncScreen();
        frames = 0;
        captured = false;
    }

    /// <summary>One frame: input, update, draw, present, end of frame. False when the window should close now.</summary>
    public bool RunFrame()
    {
        if (!IsOpen) return false;
        if (Raylib_cs.Raylib.WindowShouldClose() || Engine.QuitRequested) return false;
        var t0 = Stopwatch.GetTimestamp();
        SyncScreen();
        var minimised = Raylib_cs.Raylib.IsWindowMinimized();
        Engine.SetPaused(minimised || !Raylib_cs.Raylib.IsWindowFocused());
        var pixels = PixelsPerScreenUnit();
        input.Map(Engine.Input, Engine.Screen.Height, pixels);
        keeper?.Frame(input);
        var t1 = Stopwatch.GetTimestamp();

        Engine.Update(Raylib_cs.Raylib.GetFrameTime());
        var t2 = Stopwatch.GetTimestamp();

        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(Options.ClearColor));
        if (!minimised) DrawCanvases(Engine.Screen.Width, Engine.Screen.Height);
        frames++;
        var last = Options.Frames is { } n && frames >= n;
        if (last && Options.CapturePath != null) CaptureDuringDraw(Options.CapturePath);
        var t3 = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.EndDrawing();
        var t4 = Stopwatch.GetTimestamp();

        Engine.EndFrame();
        var t5 = Stopwatch.GetTimestamp();
        LastFrame = new FrameTimings(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4), Ms(t4, t5));
        return !last;
    }

    /// <summary>Ends the game (quit hooks, scenes destroyed, settings written), then closes the window.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        // A game that quit on its own still leaves the picture it asked for.
        if (Options.CapturePath != null && !captured) Capture(Options.CapturePath);
        keeper?.Closing();
        Engine.Shutdown();
        backend?.Attach(null);
        renderer?.Dispose();
        renderer = null;
        Raylib_cs.Raylib.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();

    private void DrawCanvases(int width, int height)
    {
        inDraw = true;
        try
        {
            renderer!.Draw(Engine, width, height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken graphic must not end the game; say so a few times, not every frame.
            if (drawFailures++ < 5) Log.Error("[Renderer] Drawing failed: " + e);
        }
        finally
        {
            inDraw = false;
        }
    }

    /// <summary>Writes the window's picture to a PNG file: the frame being drawn, or a fresh drawing of the current state.</summary>
    internal bool Capture(string path)
    {
        if (!IsOpen) return false;
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return inDraw ? CaptureDuringDraw(full) : CaptureOffscreen(full);
    }

    private bool CaptureDuringDraw(string path)
    {
        captured = true;
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Read the back buffer before it is presented: after the swap its content is undefined.
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        return Export(image, full);
    }

    private bool CaptureOffscreen(string path)
    {
        captured = true;
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        var target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            Log.Error("[Platform] Could not make an offscreen picture to capture");
            return false;
        }
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(ToRaylib(Options.ClearColor));
        DrawCanvases(w, h);
        Raylib_cs.Raylib.EndTextureMode();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        // GL rows run bottom up.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        return Export(image, path);
    }

    private static bool Export(Raylib_cs.Image image, string path)
    {
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("[Platform] The screen could not be read for " + path);
                return false;
            }
            var ok = Raylib_cs.Raylib.ExportImage(image, path);
            if (!ok) Log.Error("[Platform] Could not write the screen capture " + path);
            return ok;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private void SyncScreen()
    {
        var w = Raylib_cs.Raylib.GetRenderWidth();
        var h = Raylib_cs.Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return; // minimised
        if (w != Engine.Screen.Width || h != Engine.Screen.Height) Engine.Screen.Resize(w, h);
    }

    private static Vector2 PixelsPerScreenUnit()
    {
        var sw = Raylib_cs.Raylib.GetScreenWidth();
        var sh = Raylib_cs.Raylib.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return Vector2.One;
        return new Vector2(Raylib_cs.Raylib.GetRenderWidth() / (float)sw, Raylib_cs.Raylib.GetRenderHeight() / (float)sh);
    }

    private void SetIcon() => WindowIcons.Apply(Engine.Platform.ContentFolder);

    private static RlColor ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.a, 0, 1) * 255 + 0.5f));

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
