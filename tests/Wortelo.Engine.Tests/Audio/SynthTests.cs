namespace Wortelo.Engine.Tests.Audio;

public sealed class SynthTests
{
    public static TheoryData<string> SoundIds() => new(DefaultSounds.Ids);

    [Theory]
    [MemberData(nameof(SoundIds))]
    public void Every_default_sound_is_audible_unclipped_and_starts_and_ends_at_silence(string id)
    {
        var clip = DefaultSounds.Get(id);
        Assert.NotNull(clip);
        Assert.Equal(id, clip.Name);
        var s = clip.Samples;
        double sum = 0;
        var peak = 0f;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v));
            sum += v * v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        var rms = Math.Sqrt(sum / s.Length);
        Assert.True(rms > 0.02, $"{id} rms {rms}");
        Assert.True(peak <= 1f, $"{id} peak {peak}");
        Assert.True(peak >= 0.15f, $"{id} peak {peak}");
        Assert.True(MathF.Abs(s[0]) <= 0.01f, $"{id} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) <= 0.01f, $"{id} ends at {s[^1]}");
    }

    [Theory]
    [InlineData(DefaultSounds.ButtonClick, 0.15f)]
    [InlineData(DefaultSounds.Highlight, 0.12f)]
    [InlineData(DefaultSounds.WordFound, 1.5f)]
    [InlineData(DefaultSounds.WordHit, 0.5f)]
    [InlineData(DefaultSounds.HintUsed, 2f)]
    [InlineData(DefaultSounds.LevelComplete, 2.5f)]
    [InlineData(DefaultSounds.HeartCollect, 1f)]
    public void Effects_are_short(string id, float longest)
    {
        var clip = DefaultSounds.Get(id)!;
        Assert.InRange(clip.Length, 0.03f, longest);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void The_highlight_blip_is_the_softest_effect()
    {
        var peak = DefaultSounds.Get(DefaultSounds.Highlight)!.Samples.Max(MathF.Abs);
        foreach (var id in new[] { DefaultSounds.WordFound, DefaultSounds.LevelComplete, DefaultSounds.HintUsed })
            Assert.True(peak < DefaultSounds.Get(id)!.Samples.Max(MathF.Abs), id);
    }

    [Fact]
    public void The_music_is_a_quiet_loop_without_a_seam()
    {
        var clip = DefaultSounds.Get(DefaultSounds.Music)!;
        Assert.InRange(clip.Length, 16f, 30f);
        var s = clip.Samples;
        Assert.True(s.Max(MathF.Abs) <= 0.5f);
        // Across the loop point the wave moves no more than between neighbouring samples elsewhere.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam {MathF.Abs(s[0] - s[^1])} vs {typical}");
        // The last seconds carry sound into the start: it is a loop, not a piece that stops.
        var tail = s[^(clip.SampleRate / 2)..].Select(MathF.Abs).Average();
        Assert.True(tail > 0.01f, $"tail {tail}");
    }

    [Fact]
    public void The_clips_are_made_once()
    {
        Assert.Same(DefaultSounds.Get(DefaultSounds.WordFound), DefaultSounds.Get(DefaultSounds.WordFound));
        Assert.Null(DefaultSounds.Get("nope"));
        Assert.Equal(DefaultSounds.Ids.Count, DefaultSounds.All.Count);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 261.63f)]
    [InlineData(Waveform.SoftSquare, 100f)]
    public void A_tone_has_its_pitch_and_an_envelope_from_and_to_zero(Waveform wave, float hz)
    {
        var s = Synth.Tone(hz, 0.9f, wave, new Envelope(0.05f, 0.1f, 0.7f, 0.1f), 0.8f);
        Assert.Equal(Synth.SampleCount(1f), s.Length);
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 != s[i] < 0) crossings++;
        Assert.InRange(crossings, 2 * hz * 0.97f, 2 * hz * 1.03f);
        Assert.True(s.Max(MathF.Abs) <= 0.8f + 1e-4f);
        Assert.True(s.Max(MathF.Abs) >= 0.7f);
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
    }

    [Fact]
    public void Envelope_stages()
    {
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(0f, e.Gain(0f, 1f));
        Assert.Equal(0.5f, e.Gain(0.05f, 1f), 4);
        Assert.Equal(1f, e.Gain(0.1f, 1f), 4);
        Assert.Equal(0.5f, e.Gain(0.6f, 1f), 4);
        Assert.Equal(0.125f, e.Gain(1.2f, 1f), 4);
        Assert.Equal(0f, e.Gain(1.4f, 1f), 6);
        Assert.Equal(1.4f, e.Length(1f), 5);
        // Released during the attack: it falls from where it got to.
        Assert.True(e.Gain(0.06f, 0.05f) < e.Gain(0.05f, 0.05f));
    }

    [Fact]
    public void Glides_move_the_pitch()
    {
        var s = Synth.Glide(200f, 800f, 1f, Waveform.Sine, new Envelope(0.01f, 0.01f, 1f, 0.01f));
        int Crossings(int from, int to)
        {
            var n = 0;
            for (var i = from + 1; i < to; i++)
                if (s[i - 1] < 0 != s[i] < 0) n++;
            return n;
        }
        var quarter = s.Length / 4;
        Assert.True(Crossings(3 * quarter, 4 * quarter) > 2.5 * Crossings(0, quarter));
    }

    [Fact]
    public void Echo_repeats_softer_after_the_delay()
    {
        var s = new float[1000];
        s[0] = 1f;
        Synth.Echo(s, 0.1f, 0.5f, 1f, sampleRate: 1000);
        Assert.Equal(1f, s[0]);
        Assert.Equal(0.5f, s[100], 5);
        Assert.Equal(0.25f, s[200], 5);
        Assert.Equal(0f, s[150]);

        var loop = new float[300];
        loop[250] = 1f;
        Synth.Echo(loop, 0.1f, 0.5f, 1f, sampleRate: 1000, wrap: true);
        // The repeats go round the loop and come back on themselves: 0.5 + 0.5 / 8 + 0.5 / 64 …
        Assert.Equal(0.5f / (1f - 0.125f), loop[50], 4);
        Assert.Equal(1f + 0.125f / (1f - 0.125f), loop[250], 4);
    }

    [Fact]
    public void Mixing_normalising_fading_and_rotating()
    {
        var mix = Synth.Mix([0.1f, 0.2f], [0.3f, 0.3f, 0.3f]);
        Assert.Equal([0.4f, 0.5f, 0.3f], mix, new ToleranceComparer());
        Assert.Equal(0.5f, Synth.Normalize([0.1f, -0.4f, 0.2f], 0.5f).Max(MathF.Abs), 5);
        var faded = Synth.FadeOut(Enumerable.Repeat(1f, 100).ToArray(), 0.05f, sampleRate: 1000);
        Assert.Equal(0f, faded[^1]);
        Assert.Equal(1f, faded[40]);
        Assert.Equal(0f, Synth.FadeIn(Enumerable.Repeat(1f, 100).ToArray(), 0.05f, sampleRate: 1000)[0]);
        var loop = new[] { 0.5f, 0.4f, 0.001f, 0.002f, 0.3f };
        Assert.Equal([0.002f, 0.3f, 0.5f, 0.4f, 0.001f], Synth.RotateToQuietStart(loop, 1f, sampleRate: 5));
        Assert.Equal([1f, 2f, 3f], Synth.Concat([1f], [2f, 3f]));
        Assert.Equal(5, Synth.Pad([1f, 2f], 0.3f, sampleRate: 10).Length);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        public int GetHashCode(float obj) => 0;
    }
}
