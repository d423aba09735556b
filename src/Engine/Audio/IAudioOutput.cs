namespace Wortelo.Engine;

/// <summary>
/// A sound device as the audio system uses it. Voice ids are positive; 0 means "could not play".
/// Every call comes from the main thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts a clip from its beginning; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Once per frame: keeps streams fed and loops going.</summary>
    void Update();
}
