using Raylib_cs;

namespace Wortelo.Engine.Raylib;

/// <summary>
/// Copies the gamepads into the engine as one pad. Pads come and go while the game runs: each frame looks at
/// every slot, a pad that appears is logged and used, one that goes lets its buttons go.
/// The left stick counts as the D-pad past half its travel, and lets go below a third (no flicker at the edge).
/// </summary>
internal sealed class RaylibPad
{
    private const int Slots = 4;
    private const float StickOn = 0.5f;
    private const float StickOff = 0.35f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
    ];

    private readonly bool[] present = new bool[Slots];
    private readonly bool[] held = new bool[Buttons.Length];
    private bool stickLeft, stickRight, stickUp, stickDown;
    private readonly float[] heldFor = new float[Buttons.Length];

    public void Map(PadState pad)
    {
        var any = false;
        for (var i = 0; i < Slots; i++)
        {
            var now = Raylib_cs.Raylib.IsGamepadAvailable(i);
            if (now != present[i])
            {
                present[i] = now;
                Log.Info(now ? $"[Input] Gamepad {i} connected: {Raylib_cs.Raylib.GetGamepadName_(i)}" : $"[Input] Gamepad {i} disconnected");
            }
            any |= now;
        }
        pad.SetConnected(any);
        if (!any)
        {
            Array.Clear(held);
            stickLeft = stickRight = stickUp = stickDown = false;
            pad.ReleaseAll();
            return;
        }
        Array.Clear(held);
        float sx = 0, sy = 0;
        for (var i = 0; i < Slots; i++)
        {
            if (!present[i]) continue;
            for (var b = 0; b < Buttons.Length; b++) held[b] |= Raylib_cs.Raylib.IsGamepadButtonDown(i, Buttons[b].Raylib);
            var x = Raylib_cs.Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX);
            var y = Raylib_cs.Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY);
            if (MathF.Abs(x) > MathF.Abs(sx)) sx = x;
            if (MathF.Abs(y) > MathF.Abs(sy)) sy = y;
        }
        stickLeft = Hold(stickLeft, -sx);
        stickRight = Hold(stickRight, sx);
        stickUp = Hold(stickUp, -sy);
        stickDown = Hold(stickDown, sy);
        for (var b = 0; b < Buttons.Length; b++)
        {
            var down = held[b] || Buttons[b].Pad switch
            {
                PadButton.DPadLeft => stickLeft,
                PadButton.DPadRight => stickRight,
                PadButton.DPadUp => stickUp,
                PadButton.DPadDown => stickDown,
                _ => false,
            };
            // The first four are the directions: held, they repeat as fresh presses.
            if (down && b < 4 && HoldRepeat.Fires(heldFor[b], Raylib_cs.Raylib.GetFrameTime())) pad.SetButton(Buttons[b].Pad, false);
            heldFor[b] = down ? heldFor[b] + Raylib_cs.Raylib.GetFrameTime() : 0f;
            pad.SetButton(Buttons[b].Pad, down);
        }
    }

    private static bool Hold(bool was, float value) => was ? value > StickOff : value > StickOn;
}
