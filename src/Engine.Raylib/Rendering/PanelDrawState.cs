namespace Wortelo.Engine.Raylib;

/// <summary>
/// What a sliced image looked like in the frames before: a panel is baked once it holds still, its size in pixels
/// exactly the same frame after frame (the slow turn of a pulse still moves it a little every frame).
/// </summary>
internal sealed class PanelDrawState
{
    public PanelKey Key;
    public float Width;
    public float Height;
    public int StableFrames;
    public int LastSeenFrame;
}
