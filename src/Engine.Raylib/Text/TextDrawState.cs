namespace Wortelo.Engine.Raylib;

/// <summary>What the renderer remembers of a text between frames: whether its scale on screen has settled.</summary>
internal sealed class TextDrawState
{
    public float LastScale;
    public int StableFrames;
    public int LastSeenFrame;
}
