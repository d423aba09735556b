/*
 * Builds the settings popup on the scene's canvas, registers it with the popup manager and makes
 * its card taller for a language row. The row's buttons are kept in a LanguageChoice component,
 * and a click hands it the code of the language chosen.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "settings": the music and effects switches and, below them, the language row.</summary>
public static class SettingsPopupBuilder
{
    public const string PopupId = "settings";
    private const float LanguageRowHeight = 200f;

    public static void Build(WordSearchSceneContext scene)
    {
        // The manager is looked up at each call, so this can be set before it exists. Without a
        // manager, or when it returns null, the key itself is the text.
        SettingsPopup.TextLookup = key => WordSearchGameManager.Instance?.tranLang(key) ?? key;
        var popup = SettingsPopup.Create(scene.Canvas, PopupId);
        scene.AddPopup(PopupId, popup);
        // The card grows downwards; the version and the close button keep their places at its foot.
        var card = popup.animContainer!;
        card.SizeDelta += new Vector2(0, LanguageRowHeight);
        var block = card.GameObject.Column("language", Place.Top(LanguageRowHeight).Margin(left: 80, right: 80, top: 480), new Stack { Spacing = Space.S, Align = TextAnchor.UpperLeft, Stretch = false });
        var label = block.Label("label", "", Place.Item(700, 70), TextStyle.Body.Leading with { Size = TypeScale.Body });
        HomeLook.Texts(block).Set(label, "setting_lang1");
        var row = block.Row("choices", Place.Item(700, 110), new Stack { Spacing = Space.S, Align = TextAnchor.MiddleLeft, Stretch = false });
        var choice = block.AddComponent<LanguageChoice>();
        // Paired with LanguageChoice.Codes by index: a code without a name here would stop the
        // build with an index error.
        string[] names = ["한국어", "日本語", "English"];
        for (var i = 0; i < LanguageChoice.Codes.Length; i++)
        {
            // A copy for each turn: the click handler would otherwise capture the shared i, which
            // equals Codes.Length once the loop has ended.
            var code = LanguageChoice.Codes[i];
            choice.buttons.Add(row.Button(code, names[i], Place.Item(220, 100), ButtonStyle.Quiet, () => choice.Choose(code)));
        }
    }
}
