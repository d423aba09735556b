using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A sound that is playing now, with the source that plays it.</summary>
public sealed class PlayingSound
{
    public SoundInfo soundInfo;
    public AudioSource audioSource;

    public PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
    {
        this.soundInfo = soundInfo;
        this.audioSource = audioSource;
    }
}
