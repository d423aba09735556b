using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// Stand-in of the level-completed popup until the play screen lands: shows the level, grants the reward
/// hearts at the fifth and tenth level, opens random play after the ninth level and marks a finished category.
/// </summary>
public sealed class LevelCompletedPopup : Popup
{
    public Text? myHeaderText;
    public GameObject? nextLevelButton;
    public GameObject? playAgainButton;

    protected override void OnShowing(object?[]? inData)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || inData is not { Length: >= 4 }) return;
        var progress = inData[0] is true;
        var coins = inData[1] is int c ? c : 0;
        var last = inData[3] is true;
        var level = manager.getGlobalLevel();
        if (myHeaderText != null)
            myHeaderText.Content = manager.tranLang("clear_title1", WordSearchGameManager.langidx).Replace("@", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        nextLevelButton?.SetActive(progress && !last);
        playAgainButton?.SetActive(!progress);
        var inCategory = manager.ActiveLevelIndex + 1;
        if (progress && coins > 0 && inCategory is 5 or 10) manager.applyRwd_var(coins);
        if (progress && inCategory == 10) manager.openCateflag = true;
        if (progress && level >= 9 && manager.ran_block == "yes")
        {
            manager.ran_block = "no";
            Engine.Settings.SetString("ran_block", "no");
        }
    }
}
