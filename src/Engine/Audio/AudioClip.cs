namespace Wortelo.Engine;

/// <summary>
/// Sound data in memory, channels interleaved. It is made of float samples in -1…1 and kept as the 16-bit PCM that
/// every player is given: half the memory, and nothing is lost that anyone hears.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] pcm;

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WavWriter.ToPcm16(samples[i]);
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples as 16-bit PCM, interleaved by channel.</summary>
    public ReadOnlySpan<short> Pcm16 => pcm;

    /// <summary>The samples in -1…1, interleaved by channel: a copy made at each call (to inspect a sound).</summary>
    public float[] Samples
    {
        get
        {
            var samples = new float[pcm.Length];
            for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32767f;
            return samples;
        }
    }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => pcm.Length / Channels;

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

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
