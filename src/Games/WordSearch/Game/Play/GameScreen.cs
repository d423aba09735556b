/*
 * Fills the hint labels once in Initialize, then lends changeBg to the ads manager as a callback,
 * so the subtitle can be restyled from outside this screen. OnDestroy takes the callback back.
 */
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The game screen "game": labels its hint controls with their costs and swaps the subtitle background by mode.</summary>
public sealed class GameScreen : Framework.Screen
{
    public Text? wordHintCostText;
    public Text? letterHintCostText;
    public Text? myHintText;
    public Image? mySubTitle;
    public Image? mySub_progress;
    public Image? mySub_random;

    private Action? published;

    public override void Initialize()
    {
        base.Initialize();
        var manager = WordSearchGameManager.Instance;
        if (manager != null)
        {
            // A cost of 25 reads "-25" here and "x25" on the letter hint; a later change of cost
            // shows only if Initialize runs again.
            if (wordHintCostText != null) wordHintCostText.Content = "-" + manager.coinCostWordHint.ToString(CultureInfo.InvariantCulture);
            if (letterHintCostText != null) letterHintCostText.Content = "x" + manager.coinCostLetterHint.ToString(CultureInfo.InvariantCulture);
            if (myHintText != null) myHintText.Content = manager.tranLang("game_hint1", manager.langidx);
        }
        published = changeBg;
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actChangeBg = published;
    }

    /// <summary>The subtitle takes the random-play picture in random play, the category picture otherwise.</summary>
    public void changeBg()
    {
        var manager = WordSearchGameManager.Instance;
        // Without a manager the pattern fails, so the category picture is used.
        var source = manager is { isRandom: true } ? mySub_random : mySub_progress;
        if (mySubTitle == null || source == null) return;
        mySubTitle.Sprite = source.Sprite;
        mySubTitle.Type = source.Type;
        mySubTitle.Color = source.Color;
    }

    protected override void OnDestroy()
    {
        var ads = AdMobAdsManager.instance;
        // Delegates are equal only with the same target and method, so a callback set since by
        // another screen stays.
        if (ads != null && ads.actChangeBg == published) ads.actChangeBg = null;
    }
}
