using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The hearts panel: its watch entry offers <see cref="WordSearchGameManager.RewardHeart"/> hearts for a rewarded
/// advertisement (the entry's button is bound to a watch offer), and the wait before the next one counts down below it.
/// </summary>
public sealed class StoreList : Popup
{
    public const string PopupId = "store";

    public Text? titleText;
    public Text? watchLabel;
    public Text? amountText;
    public Button? watchButton;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null)
        {
            if (titleText != null) titleText.Content = manager.tranLang("store_title1", manager.langidx);
            if (watchLabel != null) watchLabel.Content = manager.tranLang("store_watchad1", manager.langidx);
        }
        if (amountText != null && manager != null) amountText.Content = manager.RewardHeart.ToString(CultureInfo.InvariantCulture);
    }
}
