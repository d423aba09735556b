namespace Wortelo.Engine;

/// <summary>
/// Keeps the playing sources, runs their clocks and plays them through the host's output, or silently when
/// there is none. Clocks run on real frame time: sound does not slow down with the game's time scale.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private const double Epsilon = 1e-6;

    private readonly Engine engine;
    private readonly List<AudioSource> sources = new();
    private IAudioOutput? output;
    private bool disposed;

    internal AudioSystem(Engine engine) => this.engine = engine;

    /// <summary>
    /// The sound device, set by the window host; null plays silently. Setting it drops the voices of the
    /// previous output (which the setter does not dispose) and starts the looping sources on the new one.
    /// </summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            if (ReferenceEquals(output, value)) return;
            foreach (var s in sources)
            {
                if (s.voice != 0) StopVoice(s.voice);
                s.voice = 0;
            }
            output = value;
            if (output == null) return;
            foreach (var s in sources)
                if (s.playing && !s.waiting && s.Loop && s.Clip != null)
                    s.voice = StartVoice(s.Clip, true, s.Volume);
        }
    }

    /// <summary>Sources playing or waiting to play.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var s in sources)
                if (s.playing) n++;
            return n;
        }
    }

    internal void Register(AudioSource source)
    {
        if (source.registered) return;
        source.registered = true;
        sources.Add(source);
    }

    // A failing device must not take the game down: each call is logged and the game goes on silently.

    internal int StartVoice(AudioClip clip, bool loop, float volume)
    {
        if (output == null || disposed) return 0;
        try
        {
            return Math.Max(output.Play(clip, loop, volume), 0);
        }
        catch (Exception e)
        {
            Failed("Play " + clip.Name, e);
            return 0;
        }
    }

    internal void StopVoice(int voice)
    {
        if (output == null || voice == 0) return;
        try
        {
            output.Stop(voice);
        }
        catch (Exception e)
        {
            Failed("Stop", e);
        }
    }

    internal void SetVoiceVolume(int voice, float volume)
    {
        if (output == null || voice == 0) return;
        try
        {
            output.SetVolume(voice, volume);
        }
        catch (Exception e)
        {
            Failed("SetVolume", e);
        }
    }

    private static void Failed(string what, Exception e) => Log.Error($"[AudioSystem] Output {what} failed: {e.Message}");

    internal void Update(float deltaTime)
    {
        _ = deltaTime;
        var dt = engine.Time.UnscaledDeltaTime;
        var frame = engine.Time.FrameCount;
        var write = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.playing && s.startFrame != frame) Advance(s, dt);
            if (s.playing)
            {
                sources[write++] = s;
            }
            else
            {
                s.registered = false;
            }
        }
        if (write < sources.Count) sources.RemoveRange(write, sources.Count - write);
        if (output == null) return;
        try
        {
            output.Update();
        }
        catch (Exception e)
        {
            Failed("Update", e);
        }
    }

    private static void Advance(AudioSource s, float dt)
    {
        if (s.waiting)
        {
            s.delayLeft -= dt;
            if (s.delayLeft > Epsilon) return;
            s.delayLeft = 0;
            s.StartVoice();
            return;
        }
        var length = s.Clip?.LengthExact ?? 0;
        s.time += dt;
        if (s.time < length - Epsilon) return;
        if (s.Loop && length > 0)
        {
            s.time %= length;
            if (s.time > length - Epsilon) s.time = 0;
            return;
        }
        s.Stop();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in sources)
        {
            if (s.voice != 0) StopVoice(s.voice);
            s.voice = 0;
            s.playing = false;
            s.registered = false;
        }
        sources.Clear();
        var o = output;
        output = null;
        if (o == null) return;
        try
        {
            o.Dispose();
        }
        catch (Exception e)
        {
            Failed("Dispose", e);
        }
    }
}
