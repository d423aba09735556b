/*
 * Drives the settings popup together with a real sound manager and popup manager. Build puts both
 * managers on one object, registers the popup under the id "settings" and runs a frame. The tests
 * then show it by that id and check both directions: the switches take their state from the sound
 * manager, and clicking them changes it.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;
using SoundType = Wortelo.Framework.SoundManager.SoundType;

namespace Wortelo.Framework.Tests.UI;

public class SettingsPopupTests
{
    /// <summary>
    /// Holds what Build made for the tests. Inside this class the name hides the engine's own
    /// Scene.
    /// </summary>
    private sealed class Scene
    {
        public SoundManager Sounds = null!;
        public PopupManager Popups = null!;
        public SettingsPopup Settings = null!;
    }

    private static Scene Build(TestHost t)
    {
        var s = new Scene();
        t.Load(_ =>
        {
            s.Sounds = SoundServices.Add();
            // A click and a music loop: what the switches turn on and off.
            s.Sounds.AddSounds([KeyValuePair.Create("btn-click", Synth.ToClip("btn-click", Synth.Silence(0.05f))), KeyValuePair.Create("music", Synth.ToClip("music", Synth.Silence(0.5f)))], "music");
            s.Popups = s.Sounds.GameObject.AddComponent<PopupManager>();
            var canvas = Kit.Canvas("canvas");
            s.Settings = SettingsPopup.Create(canvas);
            s.Popups.popupInfos.Add(new PopupInfo { popupId = "settings", popup = s.Settings });
        });
        t.Step();
        return s;
    }

    [Fact]
    public void Opening_shows_the_texts_and_the_switches_as_the_sound_manager_has_them()
    {
        using var t = new TestHost();
        var s = Build(t);
        // Effects are turned off before the popup opens, so the two switches must differ and a
        // popup that showed a fixed state would fail.
        s.Sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        s.Popups.Show("settings");
        t.Step(2);

        // Without a text lookup set, the labels show the keys themselves.
        Assert.Equal("setting_title1", s.Settings.titleText!.Content);
        Assert.Equal("setting_bgm1", s.Settings.musicText!.Content);
        Assert.Equal("setting_effect1", s.Settings.effectsText!.Content);
        Assert.Equal("Version: v1.0.0", s.Settings.versionText!.Content);
        Assert.True(s.Settings.musicSlider!.IsOn);
        Assert.False(s.Settings.effectsSlider!.IsOn);
    }

    [Fact]
    public void The_switches_turn_music_and_effects_on_and_off()
    {
        using var t = new TestHost();
        var s = Build(t);
        s.Popups.Show("settings");
        // Gives the popup time to open before its controls are clicked.
        t.Host.StepSeconds(0.4f);

        t.Host.Click(s.Settings.musicSlider!.handleSlideArea!.GameObject);
        Assert.False(s.Sounds.IsMusicOn);
        // The flag alone is not enough: the running loop must be gone from the list as well.
        Assert.Empty(s.Sounds.loopingAudioSources);
        t.Host.Click(s.Settings.effectsSlider!.handleSlideArea!.GameObject);
        Assert.False(s.Sounds.IsSoundEffectsOn);

        s.Settings.musicSlider.SetToggle(true, true);
        Assert.True(s.Sounds.IsMusicOn);
        // Turning music on again brings the loop back without the test playing it.
        Assert.Equal(["music"], s.Sounds.loopingAudioSources.Select(p => p.soundInfo.id));

        // The close button closes it as cancelled.
        bool? cancelled = null;
        // The variable starts as null, so the assertion also fails if the callback is never
        // called.
        s.Settings.callback = (c, _) => cancelled = c;
        t.Host.Click(s.Settings.GameObject.FindDeep("close")!);
        Assert.True(cancelled);
    }

    [Fact]
    public void A_text_lookup_fills_the_labels()
    {
        // The lookup is static and outlives the host, so the finally block puts the old one back
        // for later tests.
        var previous = SettingsPopup.TextLookup;
        // The last arm answers any other key, which here covers the effects label.
        SettingsPopup.TextLookup = key => key switch { "setting_title1" => "설정", "setting_bgm1" => "배경음", _ => "효과음" };
        try
        {
            using var t = new TestHost();
            var s = Build(t);
            s.Popups.Show("settings");
            t.Step(2);
            Assert.Equal(("설정", "배경음", "효과음"), (s.Settings.titleText!.Content, s.Settings.musicText!.Content, s.Settings.effectsText!.Content));
        }
        finally
        {
            SettingsPopup.TextLookup = previous;
        }
    }
}
