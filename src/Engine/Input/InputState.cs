using System.Numerics;

namespace Wortelo.Engine;

/// <summary>Pointers and keys of the current frame. Hosts write it before a frame; game code reads it.</summary>
public sealed class InputState
{
    public const int MousePointerId = 0;

    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly List<int> removeAfterFrame = new();
    private readonly System.Text.StringBuilder typed = new();

    public IEnumerable<PointerState> Pointers => pointers.Values;

    /// <summary>The pointers without boxing an enumerator (the event system walks them every frame).</summary>
    internal Dictionary<int, PointerState>.ValueCollection PointerValues => pointers.Values;

    public Vector2 ScrollDelta { get; private set; }

    /// <summary>The gamepads, read as one.</summary>
    public PadState Pad { get; } = new();

    /// <summary>The mouse position (screen pixels, y up), or the last position of any pointer.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The characters typed this frame, as the window reports them (an input method's finished syllables included).</summary>
    public string TypedText => typed.Length == 0 ? string.Empty : typed.ToString();

    public PointerState? GetPointer(int id) => pointers.GetValueOrDefault(id);

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => down.Contains(key);
    public bool GetKeyUp(Key key) => up.Contains(key);

    /// <summary>The primary button or first finger went down this frame.</summary>
    public bool GetPrimaryDown()
    {
        foreach (var p in pointers.Values)
            if (p.PressedThisFrame) return true;
        return false;
    }

    public bool GetPrimaryUp()
    {
        foreach (var p in pointers.Values)
            if (p.ReleasedThisFrame) return true;
        return false;
    }

    // ---- written by hosts ----

    /// <summary>Reports a pointer's position and whether it is pressed.</summary>
    public void SetPointer(int id, Vector2 position, bool isDown)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(id) { Position = position };
            pointers[id] = p;
        }
        p.Delta += position - p.Position;
        p.Position = position;
        if (isDown && !p.IsDown) p.PressedThisFrame = true;
        if (!isDown && p.IsDown) p.ReleasedThisFrame = true;
        p.IsDown = isDown;
        if (id == MousePointerId || isDown) MousePosition = position;
    }

    /// <summary>A finger left the screen: it is released this frame and forgotten after it.</summary>
    public void RemovePointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p)) return;
        if (p.IsDown) p.ReleasedThisFrame = true;
        p.IsDown = false;
        removeAfterFrame.Add(id);
    }

    public void SetKey(Key key, bool isDown)
    {
        if (isDown)
        {
            if (held.Add(key)) down.Add(key);
        }
        else if (held.Remove(key))
        {
            up.Add(key);
        }
    }

    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>Characters typed this frame.</summary>
    public void AddTyped(string text) => typed.Append(text);

    internal void EndFrame()
    {
        foreach (var p in pointers.Values)
        {
            p.PressedThisFrame = false;
            p.ReleasedThisFrame = false;
            p.Delta = Vector2.Zero;
        }
        foreach (var id in removeAfterFrame) pointers.Remove(id);
        removeAfterFrame.Clear();
        down.Clear();
        up.Clear();
        Pad.EndFrame();
        ScrollDelta = Vector2.Zero;
        typed.Clear();
    }
}
