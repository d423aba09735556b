/*
 * Walks the buttons under the home screen, the top bar and four popups, and measures each label
 * against its button face. Check does this for a set of roots and returns how many labels it
 * measured, which the test adds up.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>Every labelled button of the home screen, the top bar and the popups around them reads at 4.5:1 or more.</summary>
public class ButtonContrastTests
{
    [Fact]
    public void White_and_dark_labels_stand_out_from_their_button_faces()
    {
        using var game = HomeGame.Start();
        var roots = new List<GameObject>
        {
            game.Home().GameObject,
            game.Engine.FindObjectOfType<TopBar>(true)!.GameObject,
        };
        var checkedLabels = Check(roots);
        // Each popup once it has shown, so that its labels hold their texts.
        foreach (var id in new[] { WordSearchGameManager.NotEnoughCoinsPopupId, SettingsPopupBuilder.PopupId, StoreList.PopupId, MainScreen.UnlockCategoryPopupId })
        {
            // The unlock popup needs the category it is to offer; the others open without data.
            object?[]? data = id == MainScreen.UnlockCategoryPopupId ? [game.Manager.categoryInfos[1]] : null;
            PopupManager.Instance!.Show(id, data);
            game.Step(30);
            checkedLabels += Check([PopupManager.Instance.GetPopupById(id)!.GameObject]);
            PopupManager.Instance.CloseActivePopup();
            game.Step(30);
        }
        // Guards against a pass in which the search found hardly any buttons to measure.
        Assert.True(checkedLabels >= 12, $"only {checkedLabels} labelled buttons were found");
    }

    private static int Check(IEnumerable<GameObject> roots)
    {
        var checkedLabels = 0;
        foreach (var button in roots.SelectMany(r => r.GetComponentsInChildren<Button>(true)))
        {
            if (button.TargetGraphic is not { } face) continue;
            var label = button.GameObject.GetComponentInChildren<Text>(true);
            if (label == null || label.Content.Trim().Length == 0 || label.Content.StartsWith('<') || label.Content == "×") continue;
            // Colours may be translucent, so the face is first blended over the surface and the
            // label over that result; the ratio then compares the colours as seen.
            var back = Contrast.Over(face.Color, WordSearchTheme.Palette.Surface);
            var ratio = Contrast.Ratio(Contrast.Over(label.Color, back), back);
            Assert.True(ratio >= 4.5, $"{button.GameObject.Path} \"{label.Content}\" reads at {ratio:0.00}:1");
            checkedLabels++;
        }
        return checkedLabels;
    }
}
