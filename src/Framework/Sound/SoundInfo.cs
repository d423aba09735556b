using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A configured sound: its id, clip, kind, volume and whether it loops from the start.</summary>
public sealed class SoundInfo
{
    public string id = "";
    public AudioClip? audioClip;
    public SoundManager.SoundType type;
    public bool playAndLoopOnStart;
    public float clipVolume = 1f;
}
