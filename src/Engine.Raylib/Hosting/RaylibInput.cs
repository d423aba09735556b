using System.Numerics;
using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Copies Raylib's input of the frame into the engine: the mouse as pointer 0, touch points as pointers 1 and up,
/// keys and the wheel. Positions are framebuffer pixels with y up, like every engine screen point.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;

    private readonly int[] lastTouchIds = new int[MaxTouches];
    private readonly int[] touchIds = new int[MaxTouches];
    private int lastTouchCount;
    private readonly RaylibPad pad = new();
    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>Whether the key went down since the last frame, held now or already let go again.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);

    public void Map(InputState input, int framebufferHeight, Vector2 pixelsPerScreenUnit)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition() * pixelsPerScreenUnit;
        var mouseDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(InputState.MousePointerId, new Vector2(mouse.X, framebufferHeight - mouse.Y), mouseDown);
        MapTouches(input, framebufferHeight, pixelsPerScreenUnit, mouse, mouseDown);

        // Alt+Enter switches full screen; the game must not take it as Enter too.
        var alt = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // A tap shorter than a frame is down and up again before the frame looks: Raylib's queue of presses still has it,
        // and it counts as down for this frame.
        pressed.Clear();
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)k);
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            var down = Raylib_cs.Raylib.IsKeyDown(rl) || pressed.Contains(rl);
            // A held arrow repeats as the desktop repeats keys: each repeat is a fresh press.
            if (down && key is Key.Left or Key.Right or Key.Up or Key.Down && Raylib_cs.Raylib.IsKeyPressedRepeat(rl)) input.SetKey(key, false);
            input.SetKey(key, down && !(alt && key == Key.Enter));
        }

        pad.Map(input.Pad);

        // Characters beyond 16 bits (emoji) have no cell and no place in a text of chars: they are left out.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (c is > 0 and <= 0xFFFF && !char.IsSurrogate((char)c)) input.AddTyped(((char)c).ToString());

        var wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);
    }

    private void MapTouches(InputState input, int framebufferHeight, Vector2 scale, Vector2 mouse, bool mouseDown)
    {
        var count = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), MaxTouches);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = Raylib_cs.Raylib.GetTouchPosition(i) * scale;
            // On the desktop Raylib reports the pressed mouse as touch point 0 as well; it is the mouse already.
            if (mouseDown && Vector2.DistanceSquared(p, mouse) < 1f && count == 1) continue;
            var id = 1 + Math.Max(0, Raylib_cs.Raylib.GetTouchPointId(i));
            touchIds[n++] = id;
            input.SetPointer(id, new Vector2(p.X, framebufferHeight - p.Y), true);
        }
        for (var i = 0; i < lastTouchCount; i++)
        {
            var id = lastTouchIds[i];
            if (Array.IndexOf(touchIds, id, 0, n) < 0) input.RemovePointer(id);
        }
        Array.Copy(touchIds, lastTouchIds, n);
        lastTouchCount = n;
    }
}
