namespace Wortelo.Engine.Raylib;

/// <summary>A baked panel in the shared atlas and the last frame it was drawn.</summary>
internal sealed class PanelEntry
{
    public AtlasSlot Slot;
    public int LastUsedFrame;
}
