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
    private bool begun;
    private bool screenLost;
    private bool wasMinimised;
    private long lastFrameStart;
    private long nextTick;
    private ExposeWatch? exposeWatch;
    // Made once: a method group handed over each frame would allocate a delegate a frame.
    private readonly Action beginFrame;

    public RaylibWindowHost(Engine engine, RaylibHostOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new RaylibHostOptions();
        backend = engine.Platform.Backend as RaylibPlatformBackend;
        beginFrame = BeginFrame;
    }

    public Engine Engine { get; }
    public RaylibHostOptions Options { get; }
    public bool IsOpen { get; private set; }

    /// <summary>The canvas renderer; there while the window is open.</summary>
    public CanvasRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open");

    public FrameTimings LastFrame { get; private set; }
    public int FrameCount => frames;

    /// <summary>Whether the last frame was drawn and presented (false: it would have repeated the picture on screen).</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>Frames drawn and presented since the window opened.</summary>
    public int PresentedCount { get; private set; }

    /// <summary>The next frame is drawn in full whatever it holds.</summary>
    public void Invalidate() => screenLost = true;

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
        GlLibraryPin.Ensure();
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
        // The host keeps the frame rate itself: a frame that is not drawn must wait too.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.SetWindowMinSize(WindowKeeper.MinWidth, WindowKeeper.MinHeight);
        SetIcon();
        keeper.Restore();
        renderer = new CanvasRenderer { ClearColor = Options.ClearColor };
        backend?.Attach(this);
        SyncScreen();
        frames = 0;
        PresentedCount = 0;
        captured = false;
        screenLost = true;
        lastFrameStart = 0;
        nextTick = Stopwatch.GetTimestamp();
        exposeWatch = ExposeWatch.TryOpen();
    }

    /// <summary>
    /// One frame: input, update, draw, present, end of frame. A frame that would repeat the picture on screen is
    /// neither drawn nor presented (unless <see cref="RaylibHostOptions.AlwaysRedraw"/>); its input is polled all
    /// the same. False when the window should close now.
    /// </summary>
    public bool RunFrame()
    {
        if (!IsOpen) return false;
        if (Raylib_cs.Raylib.WindowShouldClose() || Engine.QuitRequested) return false;
        var t0 = Stopwatch.GetTimestamp();
        var delta = lastFrameStart == 0 ? 0f : (float)((t0 - lastFrameStart) / (double)Stopwatch.Frequency);
        lastFrameStart = t0;
        if (SyncScreen()) screenLost = true;
        var minimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (wasMinimised && !minimised) screenLost = true;
        wasMinimised = minimised;
        if (exposeWatch?.TakeLost() == true) screenLost = true;
        Engine.SetPaused(minimised || !Raylib_cs.Raylib.IsWindowFocused());
        var pixels = PixelsPerScreenUnit();
        input.Map(Engine.Input, Engine.Screen.Height, pixels);
        keeper?.Frame(input);
        var t1 = Stopwatch.GetTimestamp();

        Engine.Update(delta);
        var t2 = Stopwatch.GetTimestamp();

        frames++;
        var last = Options.Frames is { } n && frames >= n;
        var capture = last && Options.CapturePath != null;
        begun = false;
        if (!minimised)
        {
            var force = Options.AlwaysRedraw || screenLost || capture;
            if (DrawCanvases(Engine.Screen.Width, Engine.Screen.Height, force)) screenLost = false;
            if (capture) CaptureDuringDraw(Options.CapturePath!);
        }
        var t3 = Stopwatch.GetTimestamp();
        if (begun)
        {
            // The swap, then the events of the next frame.
            Raylib_cs.Raylib.EndDrawing();
            PresentedCount++;
        }
        else
        {
            Raylib_cs.Raylib.PollInputEvents();
        }
        LastFramePresented = begun;
        begun = false;
        WaitForTick();
        var t4 = Stopwatch.GetTimestamp();

        Engine.EndFrame();
        var t5 = Stopwatch.GetTimestamp();
        LastFrame = new FrameTimings(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4), Ms(t4, t5));
        return !last;
    }

    /// <summary>Sleeps to the next tick of the frame rate; ticks are fixed in time, so the rate holds on average.</summary>
    private void WaitForTick()
    {
        if (Options.TargetFps <= 0) return;
        var period = Stopwatch.Frequency / Options.TargetFps;
        nextTick += period;
        var now = Stopwatch.GetTimestamp();
        // More than a frame behind: start counting again from now rather than hurry.
        if (nextTick < now - period) nextTick = now;
        var ms = (int)((nextTick - now) * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
    }

    private void BeginFrame()
    {
        if (begun) return;
        begun = true;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(Options.ClearColor));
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
        exposeWatch?.Dispose();
        exposeWatch = null;
        renderer?.Dispose();
        renderer = null;
        Raylib_cs.Raylib.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();

    /// <summary>Draws the canvases on the window; false when the frame repeated the picture on screen and was not drawn.</summary>
    private bool DrawCanvases(int width, int height, bool force)
    {
        inDraw = true;
        try
        {
            return renderer!.Draw(Engine, width, height, force, beginFrame);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken graphic must not end the game; say so a few times, not every frame.
            if (drawFailures++ < 5) Log.Error("[Renderer] Drawing failed: " + e);
            // What reached the screen is unknown: draw in full next time.
            renderer!.Invalidate();
            screenLost = true;
            return begun;
        }
        finally
        {
            inDraw = false;
        }
    }

    private void DrawOffscreen(int width, int height)
    {
        inDraw = true;
        try
        {
            renderer!.Draw(Engine, width, height, true, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (drawFailures++ < 5) Log.Error("[Renderer] Drawing failed: " + e);
        }
        finally
        {
            inDraw = false;
            // The window's last frame is not the one the renderer remembers now.
            renderer!.Invalidate();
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
        DrawOffscreen(w, h);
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

    /// <summary>Follows the framebuffer's size; true when it changed.</summary>
    private bool SyncScreen()
    {
        var w = Raylib_cs.Raylib.GetRenderWidth();
        var h = Raylib_cs.Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return false; // minimised
        if (w == Engine.Screen.Width && h == Engine.Screen.Height) return false;
        Engine.Screen.Resize(w, h);
        return true;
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
