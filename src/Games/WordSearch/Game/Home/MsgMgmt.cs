/*
 * Shows short notices in a toast that closes itself. OnStart registers popWarning with the ads
 * manager, through which other code such as the home screen sends its texts.
 */
using System.Collections;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Stand-in of the notice toast until the home screens land: shows a text for the given seconds.</summary>
public sealed class MsgMgmt : Component
{
    public GameObject? toast;
    public Text? myWarnDisp;

    private Routine? closing;

    protected override void OnStart()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actMsgWarn = popWarning;
        toast?.SetActive(false);
    }

    public void popWarning(string myTxt, int k, float p)
    {
        toast?.SetActive(true);
        if (myWarnDisp != null) myWarnDisp.Content = myTxt;
        Log.Info("[MsgMgmt] " + myTxt.Replace("\n", " ", StringComparison.Ordinal));
        // The previous notice's timer must stop first, or it would hide this newer text too early.
        StopRoutine(closing);
        closing = StartRoutine(CloseAfter(p));
    }

    private IEnumerator CloseAfter(float seconds)
    {
        // The toast stays half a second longer than asked: 2 gives 2.5 seconds.
        yield return Wait.Seconds(seconds + 0.5f);
        toast?.SetActive(false);
    }
}
