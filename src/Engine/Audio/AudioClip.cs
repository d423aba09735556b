namespace Wortelo.Engine;

/// <summary>Sound data in memory: float samples in -1…1, channels interleaved.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples, interleaved by channel. Treat as read-only once the clip is playing.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds of sound.</summary>
    public float Length => (float)LengthExact;

    internal double LengthExact => FrameCount / (double)SampleRate;

    /// <summary>A clip of samples made in code. Trailing samples that do not fill a frame are dropped.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo");
        var whole = samples.Length - samples.Length % channels;
        if (whole != samples.Length) samples = samples[..whole];
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>Reads a WAV file (PCM 8, 16, 24 or 32 bit, or 32-bit float; mono or stereo). Null, with a log line, when it cannot.</summary>
    public static AudioClip? LoadWav(string path)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path))
            {
                Log.Error($"[AudioClip] WAV file not found: {path}");
                return null;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[AudioClip] Could not read WAV file {path}: {e.Message}");
            return null;
        }
        return LoadWav(data, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads WAV data already in memory; <paramref name="source"/> names it in log lines.</summary>
    public static AudioClip? LoadWav(ReadOnlySpan<byte> data, string name, string? source = null)
    {
        if (!WavReader.TryRead(data, out var samples, out var sampleRate, out var channels, out var problem))
        {
            Log.Error($"[AudioClip] Malformed WAV file {source ?? name}: {problem}");
            return null;
        }
        if (problem != null) Log.Warning($"[AudioClip] WAV file {source ?? name}: {problem}");
        return new AudioClip(name, samples, sampleRate, channels);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
