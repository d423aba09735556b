namespace Wortelo.Engine;

/// <summary>The keyboard and the gamepad read as one set of moves: a direction, confirm, back, the two hint buttons, the shoulders.</summary>
public static class NavInput
{
    /// <summary>The direction pressed this frame (arrows or D-pad), x right and y down; zero when none.</summary>
    public static (int Dx, int Dy) Direction(InputState input)
    {
        var pad = input.Pad;
        int dx = 0, dy = 0;
        if (input.GetKeyDown(Key.Left) || pad.GetButtonDown(PadButton.DPadLeft)) dx--;
        if (input.GetKeyDown(Key.Right) || pad.GetButtonDown(PadButton.DPadRight)) dx++;
        if (input.GetKeyDown(Key.Up) || pad.GetButtonDown(PadButton.DPadUp)) dy--;
        if (input.GetKeyDown(Key.Down) || pad.GetButtonDown(PadButton.DPadDown)) dy++;
        return (dx, dy);
    }

    /// <summary>Enter, Space or A.</summary>
    public static bool Confirm(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.Pad.GetButtonDown(PadButton.A);

    /// <summary>Escape (the device's back key) or B.</summary>
    public static bool Back(InputState input) => input.GetKeyDown(Key.Escape) || input.Pad.GetButtonDown(PadButton.B);

    /// <summary>A shoulder button or Tab: +1 the right one (Tab), −1 the left one (Shift+Tab), 0 none.</summary>
    public static int Shoulder(InputState input)
    {
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.Pad.GetButtonDown(PadButton.RightShoulder) || (input.GetKeyDown(Key.Tab) && !shift)) return 1;
        if (input.Pad.GetButtonDown(PadButton.LeftShoulder) || (input.GetKeyDown(Key.Tab) && shift)) return -1;
        return 0;
    }
}
