using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The settings popup's language row: Korean, Japanese or English, stored under "language" and preferred to the
/// device's language (a language given on the command line still wins). The game scene is built again in the new
/// language, after the saves are written.
/// </summary>
public sealed class LanguageChoice : Component
{
    public const string SettingKey = "language";
    public static readonly string[] Codes = ["ko", "ja", "en"];

    public readonly List<ButtonParts> buttons = new();

    protected override void OnEnable() => Mark();

    /// <summary>The language to speak: the command line's, else the stored choice, else the device's.</summary>
    public static string Resolve(bool givenOnCommandLine, string systemLanguage, SettingsStore settings)
    {
        if (givenOnCommandLine) return systemLanguage;
        var stored = settings.GetString(SettingKey);
        return Array.IndexOf(Codes, stored) >= 0 ? stored : systemLanguage;
    }

    public void Choose(string code)
    {
        if (Array.IndexOf(Codes, code) < 0) return;
        var index = WordSearchGameManager.LanguageIndex(code);
        Engine.Settings.SetString(SettingKey, code);
        Engine.Platform.ChooseLanguage(code);
        var manager = WordSearchGameManager.Instance;
        if (manager == null || index == manager.langidx) return;
        manager.langidx = index;
        Log.Info("[Settings] Language " + code);
        // Every text of the scene is set when it starts: the simplest sure way to change them all.
        if (SaveManager.Exists()) SaveManager.Instance?.Save();
        var scenes = Engine.Scenes;
        var name = scenes.IsRegistered(scenes.ActiveScene.Name) ? scenes.ActiveScene.Name : WordSearchScene.Name;
        if (scenes.IsRegistered(name)) scenes.LoadScene(name);
        else Log.Warning("[Settings] The scene cannot be built again here; the texts change at the next start");
    }

    private void Mark()
    {
        var current = WordSearchGameManager.Instance?.langidx ?? -1;
        for (var i = 0; i < buttons.Count && i < Codes.Length; i++)
        {
            var on = WordSearchGameManager.LanguageIndex(Codes[i]) == current;
            if (buttons[i].Button.TargetGraphic is { } face) face.Color = on ? WordSearchTheme.Palette.PrimaryDark : WordSearchTheme.Palette.Sunken;
            if (buttons[i].Label is { } label) label.Color = on ? WordSearchTheme.Palette.OnStrong : WordSearchTheme.Palette.Text;
        }
    }
}
