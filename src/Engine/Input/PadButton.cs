namespace Wortelo.Engine;

/// <summary>Gamepad buttons the game reads, by position (A is the lower face button, as on an Xbox pad).</summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}
