/*
 * Checks the Synth functions on plain sample arrays by measuring the result: pitch by counting
 * sign changes, loudness by peaks, timing by the index of a sample. Low sample rates such as 1000,
 * 10 or 5 keep the expected positions easy to work out by hand.
 */
namespace Wortelo.Engine.Tests.Audio;

public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 261.63f)]
    [InlineData(Waveform.SoftSquare, 100f)]
    public void A_tone_has_its_pitch_and_an_envelope_from_and_to_zero(Waveform wave, float hz)
    {
        var s = Synth.Tone(hz, 0.9f, wave, new Envelope(0.05f, 0.1f, 0.7f, 0.1f), 0.8f);
        // 0.9 s held and 0.1 s of release make one second, so the crossings counted below are
        // crossings per second.
        Assert.Equal(Synth.SampleCount(1f), s.Length);
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 != s[i] < 0) crossings++;
        // A wave changes sign twice per period, so 440 Hz should give about 880 crossings; 3 %
        // either way is allowed.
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
        // 0.2 s into the 0.4 s release the gain is a quarter of the sustain level 0.5. A straight
        // fall would give 0.25.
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
        // A straight glide from 200 to 800 Hz averages 275 Hz in the first quarter and 725 Hz in
        // the last, about 2.6 times as many crossings.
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

        // The delay is 100 samples, so the repeats of sample 250 land on 50, 150 and 250 again.
        // Each halves, so one round leaves an eighth.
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
        // The fade covers the last 50 of 100 samples, so index 40 must stay untouched.
        var faded = Synth.FadeOut(Enumerable.Repeat(1f, 100).ToArray(), 0.05f, sampleRate: 1000);
        Assert.Equal(0f, faded[^1]);
        Assert.Equal(1f, faded[40]);
        Assert.Equal(0f, Synth.FadeIn(Enumerable.Repeat(1f, 100).ToArray(), 0.05f, sampleRate: 1000)[0]);
        var loop = new[] { 0.5f, 0.4f, 0.001f, 0.002f, 0.3f };
        // The loop now starts at 0.002 and ends at 0.001, which puts the seam between its two
        // quietest samples.
        Assert.Equal([0.002f, 0.3f, 0.5f, 0.4f, 0.001f], Synth.RotateToQuietStart(loop, 1f, sampleRate: 5));
        Assert.Equal([1f, 2f, 3f], Synth.Concat([1f], [2f, 3f]));
        Assert.Equal(5, Synth.Pad([1f, 2f], 0.3f, sampleRate: 10).Length);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Nearly equal values must not get different hash codes, and no rounding could ensure
        /// that, so they all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
