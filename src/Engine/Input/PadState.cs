namespace Wortelo.Engine;

/// <summary>
/// The gamepads of the current frame as one pad: a button is held when it is held on any of them; the left
/// stick counts as the D-pad. Hosts write it before a frame.
/// </summary>
public sealed class PadState
{
    private readonly HashSet<PadButton> held = new();
    private readonly HashSet<PadButton> down = new();
    private readonly HashSet<PadButton> up = new();

    /// <summary>Whether any gamepad is plugged in now.</summary>
    public bool Connected { get; private set; }

    public bool GetButton(PadButton button) => held.Contains(button);
    public bool GetButtonDown(PadButton button) => down.Contains(button);
    public bool GetButtonUp(PadButton button) => up.Contains(button);

    public void SetConnected(bool connected) => Connected = connected;

    public void SetButton(PadButton button, bool isDown)
    {
        if (isDown)
        {
            if (held.Add(button)) down.Add(button);
        }
        else if (held.Remove(button))
        {
            up.Add(button);
        }
    }

    /// <summary>Every button let go (a pad that was unplugged).</summary>
    public void ReleaseAll()
    {
        foreach (var b in held) up.Add(b);
        held.Clear();
    }

    internal void EndFrame()
    {
        down.Clear();
        up.Clear();
    }
}
