using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// The engine without a window, for tests: build a scene, step frames of a fixed length,
/// inject pointers and keys, and read the tree back. Canvas points are reference units with
/// the origin at the top left of the reference area and y growing downwards, as a layout reads.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        options ??= new EngineOptions { LogToConsole = false };
        // Tests never touch a player's files: without a folder of their own they get a fresh temporary one.
        if (string.IsNullOrWhiteSpace(options.DataFolder))
        {
            ownDataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wortelo-test-" + Guid.NewGuid().ToString("N"));
            options = options with { DataFolder = ownDataFolder };
        }
        Engine = new Engine(options);
        FrameTime = frameTime;
        Log = new MemoryLogSink();
        Engine.Logger.AddSink(Log);
        Engine.Logger.AddSink(errors);
    }

    private readonly ErrorWatch errors = new();

    private readonly string? ownDataFolder;

    public Engine Engine { get; }
    public float FrameTime { get; set; }

    /// <summary>Everything the engine logged.</summary>
    public MemoryLogSink Log { get; }

    public Scene Scene => Engine.Scenes.ActiveScene;

    /// <summary>
    /// Says that the test provokes error lines holding this text, for the host's life (lines logged before the
    /// call and not yet checked count too). Any other error line fails the test at the end of the frame that
    /// logged it, of the load, or at disposal.
    /// </summary>
    public void ExpectError(string fragment) => errors.Expect(fragment);

    /// <summary>Off for a tool that feeds damaged files on purpose and reads the log itself.</summary>
    public bool FailOnUnexpectedErrors { get; set; } = true;

    /// <summary>Fails now if an error line nobody expected was logged since the last check.</summary>
    public void CheckErrors()
    {
        if (FailOnUnexpectedErrors) errors.ThrowIfUnexpected();
    }

    /// <summary>Builds a scene now; creation hooks have run when this returns, start hooks run on the first step.</summary>
    public Scene Load(string name, Action<Scene> builder)
    {
        Engine.MakeCurrent();
        var scene = Engine.Scenes.LoadSceneNow(name, builder);
        CheckErrors();
        return scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.MakeCurrent();
            Engine.Update(FrameTime);
            Engine.EndFrame();
            CheckErrors();
        }
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    // ---- coordinates ----

    /// <summary>Canvas point (reference units, origin top left, y down) to screen pixels (origin bottom left, y up).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        var canvas = Engine.FindObjectOfType<Canvas>();
        var reference = canvas?.ReferenceResolution ?? new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var s = MathF.Min(Engine.Screen.Width / reference.X, Engine.Screen.Height / reference.Y);
        var ox = (Engine.Screen.Width - reference.X * s) / 2f;
        var oy = (Engine.Screen.Height - reference.Y * s) / 2f;
        return new Vector2(ox + canvasPoint.X * s, Engine.Screen.Height - (oy + canvasPoint.Y * s));
    }

    /// <summary>The centre of an object's rectangle, in screen pixels.</summary>
    public static Vector2 CenterOf(GameObject obj) => obj.Transform.WorldRect.center;

    // ---- input ----

    public void PointerDown(Vector2 screenPoint, int pointerId = InputState.MousePointerId)
    {
        Engine.Input.SetPointer(pointerId, screenPoint, true);
        Step();
    }

    public void PointerMove(Vector2 screenPoint, int pointerId = InputState.MousePointerId)
    {
        var p = Engine.Input.GetPointer(pointerId);
        Engine.Input.SetPointer(pointerId, screenPoint, p?.IsDown ?? false);
        Step();
    }

    public void PointerUp(Vector2 screenPoint, int pointerId = InputState.MousePointerId)
    {
        Engine.Input.SetPointer(pointerId, screenPoint, false);
        Step();
    }

    /// <summary>Press and release at one point, a frame apart.</summary>
    public void Click(Vector2 screenPoint, int pointerId = InputState.MousePointerId)
    {
        PointerDown(screenPoint, pointerId);
        PointerUp(screenPoint, pointerId);
    }

    public void Click(GameObject obj) => Click(CenterOf(obj));

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int pointerId = InputState.MousePointerId, bool release = true)
    {
        PointerDown(from, pointerId);
        for (var i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps), pointerId);
        if (release) PointerUp(to, pointerId);
    }

    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Types text in one frame, as a keyboard or an input method would deliver it.</summary>
    public void Type(string text)
    {
        Engine.Input.AddTyped(text);
        Step();
    }

    /// <summary>Presses a key while holding a modifier (Ctrl+V).</summary>
    public void PressKeyWith(Key modifier, Key key)
    {
        Engine.Input.SetKey(modifier, true);
        PressKey(key);
        Engine.Input.SetKey(modifier, false);
        Step();
    }

    /// <summary>Press a gamepad button and let it go a frame later.</summary>
    public void PressPad(PadButton button)
    {
        Engine.Input.Pad.SetConnected(true);
        Engine.Input.Pad.SetButton(button, true);
        Step();
        Engine.Input.Pad.SetButton(button, false);
        Step();
    }

    // ---- reading the tree ----

    /// <summary>An object by its path from a root ("canvas/main/title"), in the active or the persistent scene.</summary>
    public GameObject? Find(string path) => Engine.Scenes.ActiveScene.Find(path) ?? Engine.Scenes.PersistentScene.Find(path);

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException("No object at " + path);

    /// <summary>The shown text of the first text label at or below the object.</summary>
    public string? TextOf(string path) => Find(path)?.GetComponentInChildren<Text>(true)?.Content;

    public bool IsActive(string path) => Find(path)?.ActiveInHierarchy ?? false;

    public float EffectiveAlpha(string path) => Find(path) is { } o ? CanvasGroup.EffectiveAlpha(o) : 0f;

    /// <summary>The object's box in screen pixels.</summary>
    public Rect ScreenRect(string path) => Get(path).Transform.WorldRect;

    public void Dispose()
    {
        Engine.MakeCurrent();
        Engine.Dispose();
        RemoveOwnDataFolder();
        // Ending the engine writes the saves; what it logged counts too. Lines a frame already reported are not thrown again.
        CheckErrors();
    }

    private void RemoveOwnDataFolder()
    {
        // The temporary folder is the host's own; a folder the caller named is the caller's.
        if (ownDataFolder == null || !Directory.Exists(ownDataFolder)) return;
        try
        {
            Directory.Delete(ownDataFolder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Logger.Write(LogLevel.Warning, $"[HeadlessHost] Could not remove {ownDataFolder}: {e.Message}");
        }
    }
}
