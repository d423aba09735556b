using Raylib_cs;

namespace Wortelo.Engine.Raylib.Audio;

/// <summary>One playable copy of an uploaded clip: the sound itself or an alias sharing its data.</summary>
internal sealed class SoundSlot(Sound sound, bool isAlias)
{
    public Sound Sound { get; } = sound;
    public bool IsAlias { get; } = isAlias;

    /// <summary>The voice playing through this slot; 0 when none.</summary>
    public int Owner;

    /// <summary>Restarted when it ends (a loop that could not be streamed): never taken by another voice.</summary>
    public bool Looping;

    /// <summary>Play count of the clip when this slot last started, to find the copy that has played longest.</summary>
    public long StartedAt;
}
