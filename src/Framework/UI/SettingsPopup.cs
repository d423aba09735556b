using System.Numerics;
using Wortelo.Engine;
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

    /// <summary>
    /// The popup over the whole canvas: a dimmed backdrop, a rounded card with the title, a row per switch,
    /// the version and a close button (which closes it as cancelled). It zooms in.
    /// </summary>
    public static SettingsPopup Create(GameObject canvas, string name = "settings")
    {
        var frame = canvas.PopupFrame<SettingsPopup>(name, new PopupLook { Size = new Vector2(860, 760), Title = "", TitleStyle = TextStyle.Heading });
        var popup = frame.Popup;
        var card = frame.Card;
        popup.titleText = frame.Title;
        card.Panel("rule", Place.At(Anchor.Top, new Vector2(740, 4)).Move(0, -158), new PanelStyle { Color = Palette.Of(canvas.Engine).Divider, Radius = 0 });

        var rows = card.Column("switches", Place.Top(250).Margin(left: 80, right: 80, top: 215), new Stack { Spacing = 30 });
        (popup.musicText, popup.musicSlider) = SwitchRow(rows, "music");
        (popup.effectsText, popup.effectsSlider) = SwitchRow(rows, "effects");

        popup.versionText = card.Label("version", "", Place.At(Anchor.Bottom, new Vector2(700, 60)).Move(0, 160), TextStyle.Small);
        // Closing the settings makes no click: the switches are the sounds the player is judging here.
        card.Button("close", "OK", Place.At(Anchor.Bottom, new Vector2(360, 110)).Move(0, 35), ButtonStyle.Primary with { Sound = "" }, () => popup.Hide(true));
        return popup;
    }

    private static (Text Label, ToggleSlider Switch) SwitchRow(GameObject rows, string name)
    {
        var row = rows.Row(name, Place.Item(height: 110), new Stack { Spacing = Space.M, Align = TextAnchor.MiddleLeft, Stretch = false });
        var label = row.Label(name + "_label", "", Place.Grow(), TextStyle.Body.Leading with { Size = TypeScale.Body });
        var palette = Palette.Of(rows.Engine);
        var slider = ToggleSlider.Create(name + "_toggle", row, Place.Item(220, 96), palette.PrimaryDark, palette.Sunken);
        return (label, slider);
    }

    /// <summary>A zoom that overshoots a little and settles.</summary>
    public static AnimationCurve BackOut() => Kit.BackOut();
}
