/*
 * Covers how the starting language is chosen, then drives the settings popup through its sound
 * switch and a language pick that rebuilds the scene.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The settings popup from the top bar: the sound switches and the language row.</summary>
public class SettingsTests
{
    /// <summary>
    /// In order: a stored language beats the device's, nothing stored falls back to the device, an
    /// unsupported "de" is ignored, and a language given on the command line wins over a stored
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, "ko", "en", "en")]
    [InlineData(false, "ja", "", "ja")]
    [InlineData(false, "ko", "de", "ko")]
    [InlineData(true, "ja", "en", "ja")]
    public void The_stored_language_beats_the_device_but_not_the_command_line(bool given, string system, string stored, string expected)
    {
        // A fresh path for each case, so no earlier setting is read.
        var settings = new SettingsStore(Path.Combine(Path.GetTempPath(), "wortelo-lang-" + Guid.NewGuid().ToString("N"), "settings.json"));
        if (stored.Length > 0) settings.SetString(LanguageChoice.SettingKey, stored);
        Assert.Equal(expected, LanguageChoice.Resolve(given, system, settings));
    }

    [Fact]
    public void The_top_bar_button_opens_the_switches_and_a_language_pick_stores_it_and_rebuilds_the_scene_in_it()
    {
        using var game = HomeGame.Start();
        // The pick loads the scene again by name, so the builder is registered here with ads off
        // for that rebuild too.
        game.Engine.Scenes.Register(WordSearchScene.Name, scene => WordSearchScene.Build(scene, s => s.adsEnabled = false));
        var button = game.Engine.FindObjectOfType<TopBar>(true)!.GameObject.FindDeep("settings")!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        game.Step(30);
        var popup = HomeGame.PopupOf<SettingsPopup>(SettingsPopupBuilder.PopupId);
        Assert.Equal(Popup.State.Shown, popup.state);
        Assert.Equal(game.Manager.T("setting_bgm1"), popup.musicText!.Content);

        popup.effectsSlider!.SetToggle(false, false);
        Assert.False(SoundManager.Instance!.IsSoundEffectsOn);

        var choice = game.Engine.FindObjectOfType<LanguageChoice>(true)!;
        choice.buttons[2].Button.OnClick.Invoke();
        game.Step(10);
        Assert.Empty(game.Errors);
        Assert.Equal("en", game.Engine.Settings.GetString(LanguageChoice.SettingKey));
        // The manager is read anew after the rebuild. The third button gives index 0, so button
        // order and langidx are different numberings.
        Assert.Equal(0, game.Manager.langidx);
        Assert.Equal("Pick a category", game.Home().myChoiceMsg!.Content);
    }
}
