/*
 * Drives AudioSource through a headless engine with a fixed frame time, so playback is measured in
 * frames stepped and not in real time. MakeSource loads a scene with one source and steps once
 * before a test plays it. Where a FakeOutput is attached, its Calls list holds the play, volume
 * and stop requests as text, with the number of the started sound after the arrow. Comparing the
 * whole list checks order as well as content. The source's own clock decides when a clip ends,
 * with an output, without one, or with one that fails.
 */
namespace Wortelo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// One channel at 1000 samples per second, so 0.13 s becomes 130 samples. Rounding matters
    /// because a float product just under a whole number would otherwise lose a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) =>
        AudioClip.FromSamples(name, new float[(int)MathF.Round(seconds * rate)], rate, 1);

    private static AudioSource MakeSource(HeadlessHost host, AudioClip clip, bool loop = false)
    {
        // The load callback fills this in, and the step below runs before the return, so callers
        // get a source whose scene has already been through a frame.
        AudioSource source = null!;
        host.Load("s", _ =>
        {
            source = new GameObject("sound").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
        });
        host.Step();
        return source;
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0.75f, 45)]
    [InlineData(0.02f, 0.13f, 7)]
    public void Without_an_output_a_source_plays_for_exactly_its_clip_length(float frameTime, float length, int frames)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var source = MakeSource(host, Clip("c", length));
        Assert.Null(host.Engine.Audio.Output);
        source.Play();
        Assert.True(source.IsPlaying);
        // The source must stop on the first frame at which its clock reaches the clip length. With
        // 0.02 s frames and 0.13 s, six frames give 0.12 s and it still plays; the seventh passes
        // the end. In the rows that divide evenly, such as 30 frames of 1/60 s for 0.5 s, float
        // rounding must not add a frame.
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) * frameTime, source.Time, 4);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    /// <summary>
    /// Calls Play from inside a frame, once: PlayedAt is -1 until then, and afterwards holds the
    /// frame number and blocks further calls.
    /// </summary>
    private sealed class PlaysOnUpdate : Component
    {
        public AudioSource? Source;
        public int PlayedAt = -1;

        protected override void OnUpdate()
        {
            if (PlayedAt >= 0) return;
            Source!.Play();
            PlayedAt = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void A_play_during_a_frame_counts_from_the_next_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        PlaysOnUpdate player = null!;
        host.Load("s", _ =>
        {
            var go = new GameObject("sound");
            var source = go.AddComponent<AudioSource>();
            source.Clip = Clip("c", 0.3f);
            player = go.AddComponent<PlaysOnUpdate>();
            player.Source = source;
        });
        host.Step();
        Assert.Equal(0, player.PlayedAt);
        // Frame 0 started the sound but adds nothing to its clock. The next two frames bring it to
        // 0.2 s, and the third reaches the 0.3 s length and ends it.
        Assert.Equal(0f, player.Source!.Time);
        host.Step(2);
        Assert.True(player.Source.IsPlaying);
        host.Step();
        Assert.False(player.Source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_waits_then_plays_its_whole_length()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var output = new FakeOutput();
        host.Engine.Audio.Output = output;
        var source = MakeSource(host, Clip("c", 0.5f));
        source.PlayDelayed(0.3f);
        host.Step(2);
        Assert.True(source.IsPlaying); // waiting counts as playing, so nobody throws the source away early
        Assert.Equal(0f, source.Time);
        Assert.Empty(output.Calls);
        // This third step uses up the 0.3 s delay, and the output hears of the sound only now.
        // Four more steps bring the clock to 0.4 s and a fifth to 0.5 s, so the delay takes
        // nothing off the clip.
        host.Step();
        Assert.Equal(["play c loop=False vol=1 -> 1"], output.Calls);
        host.Step(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 4);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(["play c loop=False vol=1 -> 1", "stop 1"], output.Calls);
    }

    [Fact]
    public void A_loop_keeps_playing_and_its_time_wraps()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var output = new FakeOutput();
        host.Engine.Audio.Output = output;
        var source = MakeSource(host, Clip("music", 0.5f), loop: true);
        source.Volume = 0.4f;
        source.Play();
        // 37 steps make 3.7 s: seven whole rounds of 0.5 s, with 0.2 s left on the clock. The
        // output still gets a single play call, as repeating the sound is left to it.
        host.Step(37);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        Assert.Equal(["play music loop=True vol=0.4 -> 1"], output.Calls);
        // The 37 steps here plus the one in MakeSource: the output is updated once a frame, even
        // while nothing plays.
        Assert.Equal(38, output.Updates);
    }

    [Fact]
    public void Stop_volume_and_playing_again_reach_the_output()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var output = new FakeOutput();
        host.Engine.Audio.Output = output;
        var source = MakeSource(host, Clip("c", 1f));
        source.Play();
        host.Step(2);
        source.Volume = 0.25f;
        // Playing a source that already plays ends sound 1 before sound 2 starts, and the new
        // sound takes the volume set just before.
        source.Play(); // from the start again
        Assert.Equal(0f, source.Time);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.Step();
        // The source is already stopped, so this call must not send a second "stop 2".
        source.Stop();
        Assert.Equal(["play c loop=False vol=1 -> 1", "volume 1 0.25", "stop 1", "play c loop=False vol=0.25 -> 2", "stop 2"], output.Calls);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_the_source()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var output = new FakeOutput();
        host.Engine.Audio.Output = output;
        AudioSource a = null!, b = null!;
        host.Load("s", _ =>
        {
            a = new GameObject("a").AddComponent<AudioSource>();
            b = new GameObject("b").AddComponent<AudioSource>();
            a.Clip = b.Clip = Clip("long", 10f);
            a.Loop = true;
        });
        host.Step();
        a.Play();
        b.Play();
        // Deactivating has to stop even a loop at once, before any step. The destroyed object is
        // checked after the next step.
        a.GameObject.SetActive(false);
        Assert.False(a.IsPlaying);
        GameObject.Destroy(b.GameObject);
        host.Step();
        Assert.False(b.IsPlaying);
        Assert.Empty(output.Playing);
        // Play on an inactive object starts nothing and leaves a warning that names the object.
        a.Play();
        Assert.False(a.IsPlaying);
        Assert.True(host.Log.Contains(LogLevel.Warning, "[AudioSource] a cannot play while inactive"));
    }

    [Fact]
    public void A_failing_output_is_logged_and_the_source_keeps_its_clock()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.ExpectError("[AudioSystem] Output Play c failed");
        var output = new FakeOutput { FailPlay = true };
        host.Engine.Audio.Output = output;
        var source = MakeSource(host, Clip("c", 0.3f));
        source.Play();
        Assert.True(host.Log.Contains(LogLevel.Error, "[AudioSystem] Output Play c failed: device lost"));
        // The output never started the clip, yet the source runs its 0.3 s and ends on the third
        // step, so code that waits for IsPlaying to turn false is not held up.
        host.Step(2);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_output_set_later_takes_over_the_running_loops_and_is_disposed_with_the_engine()
    {
        // No using here, because the test disposes the host itself and then looks at what that did
        // to the output and the music.
        var host = new HeadlessHost(frameTime: 0.1f);
        var music = MakeSource(host, Clip("music", 2f), loop: true);
        music.Play();
        var effect = host.Engine.Scenes.ActiveScene.Find("sound")!.AddComponent<AudioSource>();
        effect.Clip = Clip("fx", 1f);
        effect.Play();
        host.Step(3);
        var output = new FakeOutput();
        // Setting the output hands over what is running at once, without a step, but only the
        // loop. The one-shot effect is 0.3 s into its 1 s and is not started in the middle.
        host.Engine.Audio.Output = output;
        Assert.Equal(["play music loop=True vol=1 -> 1"], output.Calls);
        host.Dispose();
        Assert.True(output.Disposed);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = MakeSource(host, Clip("c", 1f));
        source.Play();
        // The copy shares the clip object but not the playing state. Once played it counts as a
        // second sound beside the first.
        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
        copy.Play();
        host.Step();
        Assert.Equal(2, host.Engine.Audio.PlayingCount);
    }
}
