using Raylib_cs;

namespace Wortelo.Engine.Raylib.Audio;

/// <summary>One playing clip of the Raylib output: a music stream, or a slot of the clip's sounds.</summary>
internal sealed class OutputVoice
{
    public required AudioClip Clip;
    public bool Loop;
    public float Volume;
    public bool IsStream;
    public Music Music;
    public SoundSlot? Slot;
}
