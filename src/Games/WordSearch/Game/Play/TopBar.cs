using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Stand-in of the top bar until the play screen lands: hearts, keys and the level title.</summary>
public sealed class TopBar : Component
{
    public Text? coinAmountText;
    public Text? keyAmountText;
    public Text? levelNumberText;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.actLevelText = UpdateLevelText;
    }

    protected override void OnUpdate()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        if (coinAmountText != null) coinAmountText.Content = "x " + manager.Coins.ToString(CultureInfo.InvariantCulture);
        if (keyAmountText != null) keyAmountText.Content = "x " + manager.Keys.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLevelText()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || levelNumberText == null) return;
        levelNumberText.Content = manager.ActiveGameMode == WordSearchGameManager.GameMode.Progress
            ? manager.tranLang("game_title1", WordSearchGameManager.langidx).Replace("@", manager.getGlobalLevel().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : "";
    }
}
