/*
 * Checks how SoundManager starts, stops and remembers sounds. Build loads a scene with four sounds
 * and one button, then steps a frame so that the start loops are running when a test begins.
 * Playing sources are held in two lists, loopingAudioSources for loops and playingAudioSources for
 * sounds played once. Two switches, for music and for effects, decide by the type of a sound
 * whether it may play, and their state is kept in a save file.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;
using SoundType = Wortelo.Framework.SoundManager.SoundType;

namespace Wortelo.Framework.Tests.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// The samples are all zero because only the length matters here: 0.1 seconds at 8000 samples
    /// per second gives 800 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(8000 * seconds)], 8000, 1);

    private sealed class Scene
    {
        public SoundManager Sounds = null!;
        public Button Button = null!;
    }

    private static Scene Build(TestHost t)
    {
        var s = new Scene();
        t.Load(_ =>
        {
            s.Sounds = SoundServices.Add();
            // The list order counts, as the start loops begin in this order. Rain is an effect
            // that loops and theme is music that does not start by itself, so type and looping can
            // be told apart.
            s.Sounds.soundInfos.AddRange(
            [
                new SoundInfo { id = "btn-click", audioClip = Clip("click", 0.1f), type = SoundType.SoundEffect, clipVolume = 0.8f },
                new SoundInfo { id = "music", audioClip = Clip("loop", 2f), type = SoundType.Music, playAndLoopOnStart = true, clipVolume = 0.4f },
                new SoundInfo { id = "rain", audioClip = Clip("rain", 1f), type = SoundType.SoundEffect, playAndLoopOnStart = true },
                new SoundInfo { id = "theme", audioClip = Clip("theme", 3f), type = SoundType.Music },
            ]);
            var canvas = Kit.Canvas("canvas");
            s.Button = canvas.Button("play", "play", Place.Center(300, 120), ButtonStyle.Primary with { Color = Wortelo.Engine.Color.Gray, Sound = "" });
            s.Button.GameObject.AddComponent<ButtonSound>().soundId = "btn-click";
        });
        t.Step();
        return s;
    }

    /// <summary>
    /// The path lies in the data folder of the given host, so a test can write the file before
    /// Build or read it after a save.
    /// </summary>
    private static string SaveFile(TestHost t) => Path.Combine(t.DataFolder, "SaveFiles", "sound.json");

    private static List<string> Looping(SoundManager m) => m.loopingAudioSources.Select(p => p.soundInfo.id).ToList();

    [Fact]
    public void A_first_start_has_both_switches_on_and_starts_the_start_loops_in_list_order()
    {
        using var t = new TestHost();
        var s = Build(t);
        Assert.True(s.Sounds.IsMusicOn);
        Assert.True(s.Sounds.IsSoundEffectsOn);
        Assert.Equal(["music", "rain"], Looping(s.Sounds));
        var music = s.Sounds.loopingAudioSources[0].audioSource;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(0.4f, music.Volume);
        Assert.Equal("sound_music", music.GameObject.Name);
        Assert.Same(s.Sounds.GameObject, music.GameObject.Parent);

        // Pausing the engine is what writes the switches to disk; the file is read straight
        // afterwards.
        t.Engine.SetPaused(true);
        Assert.Equal("{\"is_music_on\":true,\"is_sound_effects_on\":true}", File.ReadAllText(SaveFile(t)));
    }

    [Fact]
    public void An_unknown_id_plays_nothing_and_logs_nothing()
    {
        using var t = new TestHost();
        var s = Build(t);
        t.Log.Clear();
        s.Sounds.Play("no-such-sound");
        s.Sounds.Play("no-such-sound", true, 0.5f);
        Assert.Empty(s.Sounds.playingAudioSources);
        // The two loops are those started by Build, so the unknown id added none, even when asked
        // to loop.
        Assert.Equal(2, s.Sounds.loopingAudioSources.Count);
        Assert.Empty(t.Log.Entries);
    }

    [Fact]
    public void With_effects_off_effects_are_silent_and_music_still_plays()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // Rain goes although it is a loop, because the switch looks at the type and not at how the
        // sound is played.
        Assert.Equal(["music"], Looping(s.Sounds));

        s.Sounds.Play("btn-click");
        Assert.Empty(s.Sounds.playingAudioSources);
        s.Sounds.Play("theme");
        Assert.Equal(["theme"], s.Sounds.playingAudioSources.Select(p => p.soundInfo.id));
    }

    [Fact]
    public void Switching_music_off_stops_the_loop_and_on_again_restarts_it_from_the_beginning()
    {
        using var t = new TestHost();
        var s = Build(t);
        // The source is kept in a variable because the test still needs it after it has left the
        // list.
        var first = s.Sounds.loopingAudioSources[0].audioSource;
        t.Host.StepSeconds(0.5f);
        Assert.True(first.Time > 0.3f);

        s.Sounds.SetSoundTypeOnOff(SoundType.Music, false);
        // The sound stops and leaves the list within the call, while its object is checked as
        // destroyed only after a frame.
        Assert.False(first.IsPlaying);
        Assert.Equal(["rain"], Looping(s.Sounds));
        t.Step();
        Assert.True(first.GameObject.IsDestroyed);

        s.Sounds.SetSoundTypeOnOff(SoundType.Music, true);
        // The restarted loop is added at the end, behind rain, which is why the new source is read
        // at index 1. It is a new source at time 0, not the old one resumed.
        Assert.Equal(["rain", "music"], Looping(s.Sounds));
        var again = s.Sounds.loopingAudioSources[1].audioSource;
        Assert.NotSame(first, again);
        Assert.Equal(0f, again.Time);
        Assert.True(again.IsPlaying);
    }

    [Fact]
    public void Switching_to_the_value_it_has_neither_stops_nor_restarts_anything()
    {
        using var t = new TestHost();
        var s = Build(t);
        // ToList takes a copy of the references. Without it the query would run again at the
        // comparison and compare the list with itself.
        var before = s.Sounds.loopingAudioSources.Select(p => p.audioSource).ToList();
        s.Sounds.SetSoundTypeOnOff(SoundType.Music, true);
        s.Sounds.SetSoundTypeOnOff(SoundType.SoundEffect, true);
        t.Step();
        Assert.Equal(before, s.Sounds.loopingAudioSources.Select(p => p.audioSource));
        Assert.All(before, a => Assert.True(a.IsPlaying));
    }

    [Fact]
    public void Two_quick_clicks_play_two_overlapping_copies_that_go_away_when_done()
    {
        using var t = new TestHost();
        var s = Build(t);
        t.Host.Click(s.Button.GameObject);
        t.Host.Click(s.Button.GameObject);
        // Each click gets its own source, so the second does not cut off the first.
        Assert.Equal(2, s.Sounds.playingAudioSources.Count);
        Assert.All(s.Sounds.playingAudioSources, p => Assert.True(p.audioSource.IsPlaying));
        Assert.Equal(0.8f, s.Sounds.playingAudioSources[0].audioSource.Volume);

        // The wait of 0.3 seconds outlasts the 0.1 second clip, so both copies must have left the
        // list and their objects must be gone.
        t.Host.StepSeconds(0.3f);
        Assert.Empty(s.Sounds.playingAudioSources);
        Assert.Null(s.Sounds.GameObject.Find("sound_btn-click"));
    }

    [Fact]
    public void Stopping_by_id_or_kind_removes_from_both_lists()
    {
        using var t = new TestHost();
        var s = Build(t);
        // Rain is now in both lists, once as the start loop and once as a single play, so stopping
        // it by id has to clear two entries.
        s.Sounds.Play("rain");
        s.Sounds.Play("theme", false, 0.5f);
        Assert.True(s.Sounds.playingAudioSources[1].audioSource.IsPlaying);

        s.Sounds.Stop("rain");
        Assert.Equal(["music"], Looping(s.Sounds));
        Assert.Equal(["theme"], s.Sounds.playingAudioSources.Select(p => p.soundInfo.id));
        // Stopping by type catches the music loop and the theme that was played once.
        s.Sounds.Stop(SoundType.Music);
        Assert.Empty(s.Sounds.loopingAudioSources);
        Assert.Empty(s.Sounds.playingAudioSources);
        // The switches are untouched by stopping.
        Assert.True(s.Sounds.IsMusicOn);
    }

    [Fact]
    public void Saved_switches_come_back_and_a_switched_off_kind_does_not_start()
    {
        using var t = new TestHost();
        // The file has to exist before Build, because the saved switches must be known when the
        // start loops begin.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(t))!);
        File.WriteAllText(SaveFile(t), "{\"is_music_on\":false,\"is_sound_effects_on\":true}");
        var s = Build(t);
        Assert.False(s.Sounds.IsMusicOn);
        Assert.Equal(["rain"], Looping(s.Sounds));

        s.Sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // Shutting down saves as pausing does, and the file then holds the loaded music value
        // together with the changed effects value.
        t.Shutdown();
        Assert.Equal("{\"is_music_on\":false,\"is_sound_effects_on\":false}", File.ReadAllText(SaveFile(t)));
    }
}
