using System.Numerics;
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;
using SoundType = Wortelo.Framework.SoundManager.SoundType;

namespace Wortelo.Framework;

/// <summary>The settings popup: switches for music and sound effects, and the game's version.</summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>
    /// Looks an interface text up by key. Until the localized texts are loaded the key itself is shown;
    /// the text loader replaces this when it starts.
    /// </summary>
    public static Func<string, string> TextLookup { get; set; } = key => key;

    public ToggleSlider? musicSlider;
    public ToggleSlider? effectsSlider;
    public Text? titleText;
    public Text? musicText;
    public Text? effectsText;
    public Text? versionText;

    protected override void OnStart()
    {
        if (titleText != null) titleText.Content = TextLookup("setting_title1");
        if (musicText != null) musicText.Content = TextLookup("setting_bgm1");
        if (effectsText != null) effectsText.Content = TextLookup("setting_effect1");
        var sounds = SoundManager.Instance;
        if (sounds != null)
        {
            musicSlider?.SetToggle(sounds.IsMusicOn, false);
            effectsSlider?.SetToggle(sounds.IsSoundEffectsOn, false);
        }
        if (musicSlider != null) musicSlider.OnValueChanged += on => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, on);
        if (effectsSlider != null) effectsSlider.OnValueChanged += on => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, on);
        if (versionText != null) versionText.Content = "Version: v" + Engine.Platform.ApplicationVersion;
    }

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        musicSlider = map.Map(musicSlider);
        effectsSlider = map.Map(effectsSlider);
        titleText = map.Map(titleText);
        musicText = map.Map(musicText);
        effectsText = map.Map(effectsText);
        versionText = map.Map(versionText);
    }

    /// <summary>
    /// The popup over the whole canvas: a dimmed backdrop, a rounded card with the title, a row per switch,
    /// the version and a close button (which closes it as cancelled). It zooms in.
    /// </summary>
    public static SettingsPopup Create(GameObject canvas, string name = "settings")
    {
        var ink = RgbaColor.FromBytes(0x3A, 0x3F, 0x58);
        var accent = RgbaColor.FromBytes(0x4C, 0xAF, 0x8A);
        var trackOff = RgbaColor.FromBytes(0xD9, 0xDC, 0xE3);
        var root = UIBuild.Panel(name, canvas, new RgbaColor(0.08f, 0.09f, 0.14f, 0.6f));
        var card = UIBuild.Panel("panel", root.GameObject, UIBuild.Center, new Vector2(860, 760), Vector2.Zero, RgbaColor.FromBytes(0xFB, 0xF8, 0xF2), 48);
        var popup = root.GameObject.AddComponent<SettingsPopup>();
        popup.animType = AnimType.Zoom;
        popup.animContainer = card.Transform;
        popup.animCurve = BackOut();
        popup.animDuration = 0.3f;

        var c = card.GameObject;
        popup.titleText = UIBuild.Label("title", c, UIBuild.Top, new Vector2(700, 110), new Vector2(0, -90), "", 60, ink, bold: true);
        UIBuild.Panel("rule", c, UIBuild.Top, new Vector2(740, 4), new Vector2(0, -160), ink.WithAlpha(0.12f));
        popup.musicText = UIBuild.Label("music_label", c, UIBuild.Top, new Vector2(420, 110), new Vector2(-160, -270), "", 48, ink, TextAlignment.Left);
        popup.musicSlider = ToggleSlider.Create("music_toggle", c, UIBuild.Top, new Vector2(220, 96), new Vector2(240, -270), accent, trackOff);
        popup.effectsText = UIBuild.Label("effects_label", c, UIBuild.Top, new Vector2(420, 110), new Vector2(-160, -410), "", 48, ink, TextAlignment.Left);
        popup.effectsSlider = ToggleSlider.Create("effects_toggle", c, UIBuild.Top, new Vector2(220, 96), new Vector2(240, -410), accent, trackOff);
        popup.versionText = UIBuild.Label("version", c, UIBuild.Bottom, new Vector2(700, 60), new Vector2(0, 190), "", 34, ink.WithAlpha(0.55f));
        UIBuild.Button("close", c, UIBuild.Bottom, new Vector2(360, 110), new Vector2(0, 90), "OK", accent, RgbaColor.White, () => popup.Hide(true));
        return popup;
    }

    /// <summary>A zoom that overshoots a little and settles.</summary>
    public static AnimationCurve BackOut() =>
        new(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
}
