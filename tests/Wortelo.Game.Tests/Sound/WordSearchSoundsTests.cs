/*
 * Checks the sounds from two sides: how the running scene's SoundManager lists them by id, and
 * what the samples from WordSearchSounds.Get hold. Only the first test starts a game; the others
 * measure the clips directly. The bounds on level, length, edges and loop seam describe what is
 * acceptable to hear, so a sound may be reshaped freely within them.
 */
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Sound;

public sealed class WordSearchSoundsTests
{
    [Fact]
    public void The_game_scene_has_the_seven_effects_and_a_music_loop()
    {
        using var game = new GameHost().Start();
        var sounds = game.Engine.FindObjectOfType<SoundManager>()!;
        // The sequences are compared in order, so the effects must stay in this order with the
        // music last.
        Assert.Equal(["btn-click", "highlight", "word-found", "word-hit", "hint-used", "level-complete", "heart-collect", "music"], sounds.soundInfos.Select(i => i.id));
        Assert.All(sounds.soundInfos, i => Assert.NotNull(i.audioClip));
        Assert.Equal(["music"], sounds.loopingAudioSources.Select(p => p.soundInfo.id));
        Assert.Equal(SoundManager.SoundType.Music, sounds.GetSoundInfo("music")!.type);
    }

    /// <summary>
    /// The cases come from the list of ids itself, so a newly added sound is measured without a
    /// change here.
    /// </summary>
    public static TheoryData<string> SoundIds() => new(WordSearchSounds.Ids);

    [Theory]
    [MemberData(nameof(SoundIds))]
    public void Every_default_sound_is_audible_unclipped_and_starts_and_ends_at_silence(string id)
    {
        var clip = WordSearchSounds.Get(id);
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
        // The root of the mean square tells how much sound there is over the whole clip, where the
        // peak tells only of one sample. A steady tone of peak 0.15 has about 0.106, so a clip
        // with one short tick in long silence can pass the peak check and still fail at 0.02.
        var rms = Math.Sqrt(sum / s.Length);
        Assert.True(rms > 0.02, $"{id} rms {rms}");
        Assert.True(peak <= 1f, $"{id} peak {peak}");
        Assert.True(peak >= 0.15f, $"{id} peak {peak}");
        // A clip that begins or ends far from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(s[0]) <= 0.01f, $"{id} starts at {s[0]}");
        Assert.True(MathF.Abs(s[^1]) <= 0.01f, $"{id} ends at {s[^1]}");
    }

    [Theory]
    [InlineData(WordSearchSounds.ButtonClick, 0.15f)]
    [InlineData(WordSearchSounds.Highlight, 0.12f)]
    [InlineData(WordSearchSounds.WordFound, 1.5f)]
    [InlineData(WordSearchSounds.WordHit, 0.5f)]
    [InlineData(WordSearchSounds.HintUsed, 2f)]
    [InlineData(WordSearchSounds.LevelComplete, 2.5f)]
    [InlineData(WordSearchSounds.HeartCollect, 1f)]
    public void Effects_are_short(string id, float longest)
    {
        var clip = WordSearchSounds.Get(id)!;
        Assert.InRange(clip.Length, 0.03f, longest);
        Assert.Equal(1, clip.Channels);
    }

    [Fact]
    public void The_highlight_blip_is_the_softest_effect()
    {
        // Softness is judged by the highest sample, and against three effects only; the click, the
        // word hit and the heart are not compared.
        var peak = WordSearchSounds.Get(WordSearchSounds.Highlight)!.Samples.Max(MathF.Abs);
        foreach (var id in new[] { WordSearchSounds.WordFound, WordSearchSounds.LevelComplete, WordSearchSounds.HintUsed })
            Assert.True(peak < WordSearchSounds.Get(id)!.Samples.Max(MathF.Abs), id);
    }

    [Fact]
    public void The_music_is_a_quiet_loop_without_a_seam()
    {
        var clip = WordSearchSounds.Get(WordSearchSounds.Music)!;
        Assert.InRange(clip.Length, 16f, 30f);
        var s = clip.Samples;
        Assert.True(s.Max(MathF.Abs) <= 0.5f);
        // Across the loop point the wave moves no more than between neighbouring samples elsewhere.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // After sorting, this is the step that about 99 % of the steps do not exceed: of 1000
        // steps it is number 990, with nine after it. Taking the largest step instead would let
        // one sharp attack in the music excuse an audible jump at the loop point.
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam {MathF.Abs(s[0] - s[^1])} vs {typical}");
        // The last seconds carry sound into the start: it is a loop, not a piece that stops.
        var tail = s[^(clip.SampleRate / 2)..].Select(MathF.Abs).Average();
        Assert.True(tail > 0.01f, $"tail {tail}");
    }

    [Fact]
    public void The_clips_are_made_once()
    {
        // Same compares references, so a second Get has to return the very clip of the first, not
        // an equal copy. An unknown id gives null.
        Assert.Same(WordSearchSounds.Get(WordSearchSounds.WordFound), WordSearchSounds.Get(WordSearchSounds.WordFound));
        Assert.Null(WordSearchSounds.Get("nope"));
        Assert.Equal(WordSearchSounds.Ids.Count, WordSearchSounds.All.Count);
    }
}
