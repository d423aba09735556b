using System.Collections;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The notice toast: an icon and a text over a dimmed strip that closes itself after the given seconds while
/// the close filler shows the time running out. Any component raises one through the ad controller's
/// <c>actMsgWarn</c> slot.
/// </summary>
public sealed class MsgMgmt : Component
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.5f;
    private const float Tick = 0.02f;

    public GameObject? toast;
    public GameObject? background;
    public CanvasGroup? toastGroup;
    public CanvasGroup? backgroundGroup;
    public Text? myWarnDisp;
    public Image? myImgIcon;
    public Text? myClosedText;
    public Image? closeFiller;
    public Sprite? myInfo;
    public Sprite? myHeart;

    private Sequence? mySeq_Toast;
    private Sequence? mySeq_toast_close;

    // Each notice counts down on its own; only the newest one draws the filler.
    private int latestNotice;

    /// <summary>Whether a notice is on screen or closing.</summary>
    public bool IsShowing => toast != null && toast.ActiveSelf;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        if (myClosedText != null && manager != null) myClosedText.Content = manager.tranLang("msg_close1", manager.langidx);
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actMsgWarn = popWarning;
        else Log.Warning("[MsgMgmt] There is no ad controller; notices cannot be raised");
        // The player hears it when progress stops being saved, and why.
        if (SaveManager.Instance is { } store) store.actSaveFailed = SaveFailedNotice;
        if (myImgIcon != null) myImgIcon.Sprite = myInfo;
        if (toastGroup != null) toastGroup.Alpha = 0f;
        if (backgroundGroup != null) backgroundGroup.Alpha = 0f;
        if (toast != null) toast.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        BuildSequences();
        toast?.SetActive(false);
        background?.SetActive(false);
    }

    private void BuildSequences()
    {
        if (toast == null || toastGroup == null || backgroundGroup == null) return;
        var rt = toast.Transform;
        mySeq_Toast = Tweens.Sequence(paused: true)
            .Append(toastGroup.TweenFade(1f, OpenSeconds).SetEase(Ease.OutCubic))
            .Join(rt.TweenScale(1f, OpenSeconds).SetEase(Ease.OutCubic))
            .Join(backgroundGroup.TweenFade(1f, OpenSeconds).SetEase(Ease.OutCubic))
            .SetAutoKill(false)
            .SetLink(GameObject);
        mySeq_toast_close = Tweens.Sequence(paused: true)
            .Append(toastGroup.TweenFade(0f, CloseSeconds).SetEase(Ease.InCubic))
            .Join(rt.TweenScale(0.01f, CloseSeconds).SetEase(Ease.InCubic))
            .Join(backgroundGroup.TweenFade(0f, CloseSeconds).SetEase(Ease.InCubic))
            .OnComplete(Hidden)
            .SetAutoKill(false)
            .SetLink(GameObject);
    }

    /// <summary>Raises a notice: text, icon kind (1 the heart, anything else the information icon), seconds on screen.</summary>
    public void popWarning(string myTxt, int k, float p)
    {
        if (toast == null) return;
        background?.SetActive(true);
        toast.SetActive(true);
        if (myWarnDisp != null) myWarnDisp.Content = myTxt;
        if (myImgIcon != null) myImgIcon.Sprite = k == 1 ? myHeart : myInfo;
        Log.Info("[MsgMgmt] " + myTxt.Replace("\n", " ", StringComparison.Ordinal));
        StartRoutine(autoClose(p, ++latestNotice));
    }

    /// <summary>Text keys of the notice that progress cannot be saved, by the reason.</summary>
    public static string SaveFailedKey(SaveFailure reason) => reason switch
    {
        SaveFailure.DiskFull => "save_fail_full",
        SaveFailure.ReadOnly => "save_fail_readonly",
        _ => "save_fail_other",
    };

    private void SaveFailedNotice(SaveFailure reason)
    {
        if (WordSearchGameManager.Instance is { } manager) popWarning(manager.tranLang(SaveFailedKey(reason), manager.langidx), 0, 3f);
    }

    private IEnumerator autoClose(float p, int notice)
    {
        // A close still running would hide the new notice when it ends.
        mySeq_toast_close?.Pause();
        mySeq_Toast?.Restart();
        var seconds = float.IsFinite(p) ? MathF.Max(p, Tick) : Tick;
        var step = Tick / seconds;
        var f = 0f;
        while (f <= 1f)
        {
            if (notice == latestNotice && closeFiller != null) closeFiller.FillAmount = f;
            var before = Engine.Time.Time;
            yield return Wait.Seconds(Tick);
            // Counted by the game time that passed, so the notice lasts its seconds at any frame rate.
            f += step * MathF.Max(1f, (Engine.Time.Time - before) / Tick);
        }
        if (notice == latestNotice && closeFiller != null) closeFiller.FillAmount = 1f;
        mySeq_Toast?.Pause();
        mySeq_toast_close?.Restart();
    }

    private void Hidden()
    {
        toast?.SetActive(false);
        background?.SetActive(false);
    }
}
