/*
 * Redraws on each GeneralChanged from the pacing's elapsed seconds: null hides text and bar, 0
 * reveals them, and other values write the time left and the bar's fill.
 */
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The wait before the next watch offer: a text counting it down and a bar emptying, shown while it runs.</summary>
public sealed class RemainingTimeView : Component
{
    public Text? myRemainText;
    public GameObject? myRemainTextObj;
    public GameObject? myRemainbarObj;
    public Image? myRemainbarImg;

    private WordSearchGameManager? source;

    public void Listen(WordSearchGameManager manager)
    {
        source = manager;
        manager.Pacing.GeneralChanged += Show;
    }

    private void Show()
    {
        if (source == null) return;
        switch (source.Pacing.GeneralElapsed)
        {
            case null:
                if (myRemainText != null) myRemainText.Content = "";
                myRemainTextObj?.SetActive(false);
                myRemainbarObj?.SetActive(false);
                break;
            // Only reveals the objects; the countdown text and the fill are first written at the
            // next nonzero value.
            case 0:
                myRemainTextObj?.SetActive(true);
                myRemainbarObj?.SetActive(true);
                break;
            case int s:
                // With a length of 300 and s at 65, left is 235, the text ends in 3:55 and the bar
                // is about 0.78 full.
                var length = source.General_blockTime;
                var left = length - s;
                if (myRemainText != null)
                    myRemainText.Content = source.tranLang("info_remaining") + (left / 60).ToString(CultureInfo.InvariantCulture) + ":" + (left % 60).ToString(CultureInfo.InvariantCulture);
                // The cast keeps the fraction that integer division would drop, and a length of 0
                // gives an empty bar instead of a division by zero.
                if (myRemainbarImg != null) myRemainbarImg.FillAmount = length > 0 ? 1f - s / (float)length : 0f;
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (source != null) source.Pacing.GeneralChanged -= Show;
    }
}
