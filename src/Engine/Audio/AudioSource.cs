namespace Wortelo.Engine;

/// <summary>
/// Plays a clip. Its playback clock runs on frame time whether or not a sound device is there, so a source
/// reports playing for its clip's length (plus any delay) either way. Disabling or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    internal bool playing;
    internal bool waiting;
    internal float delayLeft;
    internal double time;
    internal int voice;
    internal bool registered;

    /// <summary>A play call during a frame starts the clock at the next frame, so the frame of the call is not counted.</summary>
    internal int startFrame = -1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (voice != 0) Engine.Audio.SetVoiceVolume(voice, volume);
        }
    }

    /// <summary>Playing or waiting to play (after <see cref="PlayDelayed"/>).</summary>
    public bool IsPlaying => playing;

    /// <summary>Seconds into the clip; 0 while waiting.</summary>
    public float Time => (float)time;

    /// <summary>Plays the clip from its beginning (again, when it is already playing).</summary>
    public void Play() => Begin(0f);

    /// <summary>Plays the clip from its beginning after <paramref name="seconds"/>.</summary>
    public void PlayDelayed(float seconds) => Begin(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);

    private void Begin(float delay)
    {
        if (Clip == null)
        {
            Log.Warning($"[AudioSource] {GameObject.Name} has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"[AudioSource] {GameObject.Name} cannot play while inactive");
            return;
        }
        StopVoice();
        playing = true;
        time = 0;
        delayLeft = delay;
        waiting = delay > 0f;
        startFrame = Engine.InFrame ? Engine.Time.FrameCount : -1;
        if (!waiting) StartVoice();
        Engine.Audio.Register(this);
    }

    public void Stop()
    {
        StopVoice();
        playing = false;
        waiting = false;
        time = 0;
    }

    internal void StartVoice()
    {
        waiting = false;
        if (Clip != null) voice = Engine.Audio.StartVoice(Clip, Loop, volume);
    }

    internal void StopVoice()
    {
        if (voice == 0) return;
        Engine.Audio.StopVoice(voice);
        voice = 0;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>A copy starts silent: playback state belongs to the original.</summary>
    protected internal override void RemapReferences(CloneMap map)
    {
        playing = false;
        waiting = false;
        delayLeft = 0;
        time = 0;
        voice = 0;
        registered = false;
        startFrame = -1;
    }
}
