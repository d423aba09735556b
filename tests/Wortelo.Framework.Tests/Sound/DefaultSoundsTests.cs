/*
 * Checks the built-in sounds by measuring their samples, since a test cannot listen to them.
 * DefaultSounds.Get returns a clip by id, and the tests put limits on its loudness, its length and
 * its edges. The music has further checks on the point where its end meets its start.
 */
namespace Wortelo.Framework.Tests.Sound;

public sealed class DefaultSoundsTests
{
    /// <summary>
    /// The cases come from Ids, so a newly added sound is measured without touching this test.
    /// </summary>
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
        // The root mean square tells how loud the clip is overall, which a peak alone cannot: one
        // spike in a silent clip would pass the peak limits but give an rms near zero.
        var rms = Math.Sqrt(sum / s.Length);
        Assert.True(rms > 0.02, $"{id} rms {rms}");
        Assert.True(peak <= 1f, $"{id} peak {peak}");
        Assert.True(peak >= 0.15f, $"{id} peak {peak}");
        // A clip that starts or ends away from zero makes the speaker jump, which is heard as a
        // click.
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
        // The lower bound catches a clip that is empty or nearly so.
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
        // With 1000 sorted steps this takes index 990, so the largest one percent, such as sharp
        // note starts, cannot loosen the limit for the seam.
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam {MathF.Abs(s[0] - s[^1])} vs {typical}");
        // The last seconds carry sound into the start: it is a loop, not a piece that stops.
        var tail = s[^(clip.SampleRate / 2)..].Select(MathF.Abs).Average();
        // The average covers the last SampleRate / 2 samples, and a piece that faded out would
        // fall below the limit.
        Assert.True(tail > 0.01f, $"tail {tail}");
    }

    [Fact]
    public void The_clips_are_made_once()
    {
        // Getting the same object twice shows that the clip is kept and not built again on each
        // call.
        Assert.Same(DefaultSounds.Get(DefaultSounds.WordFound), DefaultSounds.Get(DefaultSounds.WordFound));
        Assert.Null(DefaultSounds.Get("nope"));
        Assert.Equal(DefaultSounds.Ids.Count, DefaultSounds.All.Count);
    }
}
