/*
 * Runs a timed offer from the manager's start event until it disappears. Listen ties it to the
 * manager, and OnCreate builds the entrance sequence from references that must be set by then,
 * leaving the object inactive. startBonus activates it, replays the sequence and starts CountDown,
 * which sets runflag; OnUpdate then drains time_remaining into the radial fill. Time running out,
 * a tap through getBonus and the manager's close event each end with runflag false and the object
 * inactive.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The bonus offer: slides in during play with the bonus heart amount and counts down on a radial fill; a tap
/// while it runs shows the bonus advertisement. It hides itself when the time is up.
/// </summary>
public sealed class timeControl : Component
{
    public float max_time = 5f;
    public float time_remaining;
    public Image? myRadial;
    public bool runflag;
    public RectTransform? myRt;
    public CanvasGroup? myCG;
    public RectTransform? myEightRect;
    public Text? bonusText;
    public Sequence? mySeq_bonus;

    private WordSearchGameManager? source;

    /// <summary>Opens when the game manager's bonus event starts, closes when it closes the offer.</summary>
    public void Listen(WordSearchGameManager manager)
    {
        source = manager;
        manager.BonusOfferStarted += startBonus;
        manager.BonusOfferClosed += closeBonus;
    }

    protected override void OnDestroy()
    {
        if (source == null) return;
        source.BonusOfferStarted -= startBonus;
        source.BonusOfferClosed -= closeBonus;
    }

    protected override void OnCreate()
    {
        runflag = false;
        if (myCG != null) myCG.Alpha = 0f;
        if (myRt != null && myCG != null)
        {
            // Slide (3 s), fade (0.2 s) and the emblem's shrink from scale 5 (1 s) are joined, so
            // they start together. Without auto-kill the finished sequence survives for startBonus
            // to restart at the next offer.
            var seq = Tweens.Sequence(paused: true)
                .Append(myRt.TweenAnchorPosY(0f, 3f).From(600f))
                .Join(myCG.TweenFade(1f, 0.2f));
            if (myEightRect != null) seq.Join(myEightRect.TweenScale(myEightRect.LocalScale, 1f).From(new Vector3(5f, 5f, 1f)));
            mySeq_bonus = seq.SetEase(Ease.InOutCubic).SetAutoKill(false).SetLink(GameObject);
        }
        GameObject.SetActive(false);
    }

    public void startBonus()
    {
        GameObject.SetActive(true);
        if (bonusText != null && WordSearchGameManager.Instance is { } manager) bonusText.Content = "x" + manager.BonusHeart.ToString(CultureInfo.InvariantCulture);
        if (myRadial != null) myRadial.FillAmount = 1f;
        mySeq_bonus?.Restart();
        StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        // Until this wait ends runflag is false, so OnUpdate cannot hide the new offer because of
        // a spent time_remaining from the last one.
        yield return Wait.Seconds(0.1f);
        time_remaining = max_time;
        runflag = true;
    }

    protected override void OnUpdate()
    {
        if (!runflag) return;
        if (time_remaining > 0)
        {
            time_remaining -= Engine.Time.DeltaTime;
            // With 3 of 5 seconds left the fill is 0.6. Hiding comes one update after the time
            // reaches zero.
            if (myRadial != null) myRadial.FillAmount = max_time > 0 ? time_remaining / max_time : 0f;
            return;
        }
        runflag = false;
        GameObject.SetActive(false);
    }

    public void getBonus()
    {
        AdMobAdsManager.instance?.ShowBonusAd();
        closeBonus();
    }

    public void closeBonus()
    {
        runflag = false;
        GameObject.SetActive(false);
    }
}
