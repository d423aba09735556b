using System.Collections;
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The popup "level_completed": the level's heading, the category's bar filling step by step, the levels left
/// to the next milestone, the reward, the badge and the hearts at the fifth and tenth level, and the buttons to
/// go on, which appear only once the bar has filled.
/// </summary>
public sealed class LevelCompletedPopup : Popup
{
    // ---- settings ----

    public GameObject? playAgainButton;
    public GameObject? myBack;
    public GameObject? myRandomBack;
    public GameObject? nextLevelButton;
    public GameObject? backToCateButton;
    public GameObject? wdMeanBtn;
    public GameObject? coinRewardContainer;

    /// <summary>The heart and the key halves of the reward block, each shown only when it pays.</summary>
    public GameObject? heartRewardPart;
    public GameObject? keyRewardPart;
    public Text? coinRewardAmountText;
    public Text? keyRewardAmountText;
    public Slider? mySlider;
    public Text? myHeaderText;
    public Text? myProgressInfoText;
    public Text? myProgressEndText;
    public CanvasGroup? myFive;
    public CanvasGroup? myTen;
    public CanvasGroup? mySigCG;
    public Text? myCntText;
    public Text? myNextText;
    public Text? myNextHomeText;
    public Text? myPlayAgainText;
    public Text? myWdMeanText;
    public CanvasGroup? myWdMeanBtn_cg;
    public CanvasGroup? myWdMeanText_cg;
    public Text? wordMeaningText;

    /// <summary>Raised when a milestone badge plays (the scene hangs its sparkles here).</summary>
    public UIEvent badgeShown = new();

    // ---- run time ----

    public bool NbtnAct;
    public bool HbtnAct;
    public int numLevelsCompleted;
    public Sequence? myFiveSeq;
    public Sequence? myTenSeq;
    public Sequence? myNextSeq;
    public Sequence? myHomeSeq;
    public Sequence? myPlayAgainSeq;
    public Sequence? myWdMeanSeq;

    public int deliveryHeart;
    public float progressVal;

    protected override void OnCreate()
    {
        if (myFive != null) myFive.Alpha = 0f;
        if (myTen != null) myTen.Alpha = 0f;
        if (myWdMeanBtn_cg != null) myWdMeanBtn_cg.Alpha = 0f;
        if (myWdMeanText_cg != null) myWdMeanText_cg.Alpha = 0f;
        myFiveSeq = BadgeSequence(myFive);
        myTenSeq = BadgeSequence(myTen);
        myNextSeq = PulseSequence(nextLevelButton);
        myHomeSeq = PulseSequence(backToCateButton);
        myPlayAgainSeq = PulseSequence(playAgainButton);
        if (myWdMeanBtn_cg != null && myWdMeanText_cg != null)
        {
            // The text fades out again after its pause while the button keeps full alpha.
            // SetAutoKill(false) keeps the finished sequence for the Restart calls in StatusSlider
            // and wdmeanShow.
            myWdMeanSeq = Tweens.Sequence(paused: true)
                .Append(myWdMeanBtn_cg.TweenFade(1f, 0.1f))
                .Join(myWdMeanText_cg.TweenFade(1f, 0.1f))
                .Join(myWdMeanBtn_cg.Transform.TweenAnchorPosY(0f, 0.3f).From(-20f, relative: true))
                .AppendInterval(1.2f)
                .Append(myWdMeanText_cg.TweenFade(0f, 1f))
                .SetEase(Ease.InOutCubic)
                .SetAutoKill(false)
                .SetLink(myWdMeanBtn_cg.GameObject);
        }
    }

    /// <summary>
    /// The badge rises and fades in, then grows to scale 14 while fading out. It ends at alpha 0,
    /// so a completed run leaves it invisible for the next showing. A missing badge gives null,
    /// which callers skip with a null-conditional Restart.
    /// </summary>
    private static Sequence? BadgeSequence(CanvasGroup? badge)
    {
        if (badge == null) return null;
        var rt = badge.Transform;
        return Tweens.Sequence(paused: true)
            .Append(rt.TweenAnchorPosY(0f, 0.5f).From(-40f, relative: true))
            .Join(rt.TweenScale(0.5f, 0f))
            .Join(badge.TweenFade(1f, 0.5f))
            .Append(rt.TweenScale(14f, 0.7f).SetEase(Ease.InCubic))
            .Join(badge.TweenFade(0f, 0.7f))
            .SetAutoKill(false)
            .SetLink(badge.GameObject);
    }

    /// <summary>
    /// One beat grows the button to 1.07 and back in 1.4 s, repeated without end until something
    /// stops it or the linked button goes.
    /// </summary>
    private static Sequence? PulseSequence(GameObject? button)
    {
        if (button == null) return null;
        return Tweens.Sequence(paused: true)
            .Append(button.Transform.TweenScale(1.07f, 0.7f))
            .Append(button.Transform.TweenScale(1f, 0.7f))
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetLink(button);
    }

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        var progress = inData is { Length: > 0 } && inData[0] is true;
        var reward = inData is { Length: > 1 } && inData[1] is int r ? r : 0;
        var keys = inData is { Length: > 2 } && inData[2] is int k ? k : 0;
        var last = inData is { Length: > 3 } && inData[3] is true;
        CancelInvoke();
        StopAllRoutines();

        playAgainButton?.SetActive(!progress);
        myRandomBack?.SetActive(!progress);
        myBack?.SetActive(progress);
        if (!progress)
        {
            Log.Info("play Again effect");
            AdMobAdsManager.instance?.actChangeJson?.Invoke();
            Invoke(nameof(PlayAgainBtnShow), 0.3f);
        }

        nextLevelButton?.SetActive(false);
        backToCateButton?.SetActive(false);
        // The back key leads home once the buttons are there: not before, so it cannot skip the bar and the reward.
        canAndroidBackClosePopup = false;
        NbtnAct = progress && !last;
        HbtnAct = progress && last;

        var n = manager.ActiveCategoryInfo?.levelFiles.Count ?? 0;
        numLevelsCompleted = manager.ActiveLevelIndex + 1;

        // Hearts are granted only at the two milestones: elsewhere (and in random play) the block would promise
        // what is never paid, so it shows only what this level really gives.
        var milestone = progress && n > 0 && numLevelsCompleted / (float)n is 0.5f or 1f;
        var hearts = milestone ? Math.Max(reward, 0) : 0;
        coinRewardContainer?.SetActive(hearts > 0 || keys > 0);
        heartRewardPart?.SetActive(hearts > 0);
        keyRewardPart?.SetActive(keys > 0);
        if (coinRewardAmountText != null) coinRewardAmountText.Content = "x " + reward.ToString(CultureInfo.InvariantCulture);
        if (keyRewardAmountText != null) keyRewardAmountText.Content = "x " + keys.ToString(CultureInfo.InvariantCulture);
        deliveryHeart = Math.Max(reward, 0);
        var position = manager.CategoryIndex(manager.ActiveCategoryInfo);
        var levelBase = 10 * position;
        var g = levelBase + numLevelsCompleted;

        // A generated board is no level of a category: its heading names random play instead of a level number.
        if (myHeaderText != null)
        {
            myHeaderText.Content = progress
                ? manager.tranLang("clear_title1", manager.langidx).Replace("@", g.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : manager.tranLang("random_title", manager.langidx);
        }
        if (myProgressInfoText != null) myProgressInfoText.Content = levelBase.ToString(CultureInfo.InvariantCulture);
        if (myProgressEndText != null) myProgressEndText.Content = (levelBase + 10).ToString(CultureInfo.InvariantCulture);

        if (g >= 9 && !Engine.Settings.HasKey("ran_block"))
        {
            manager.ran_block = "no";
            Engine.Settings.SetString("ran_block", "no");
        }

        var left = numLevelsCompleted <= 4 ? 5 - numLevelsCompleted : 10 - numLevelsCompleted;
        if (myCntText != null)
            myCntText.Content = manager.tranLang("clear_msg1", manager.langidx).Replace("@", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (mySigCG != null) mySigCG.Alpha = numLevelsCompleted is 5 or 10 ? 0f : 1f;

        manager.openCateflag = numLevelsCompleted == 10;

        // A category without level files (random play) has no bar to fill: it stays empty instead of dividing by zero.
        progressVal = n > 0 ? numLevelsCompleted / (float)n : 0f;
        var before = n > 0 ? manager.ActiveLevelIndex / (float)n : 0f;
        if (mySlider != null) mySlider.Value = before;
        StartRoutine(StatusSlider(before, progressVal));

        if (myNextText != null) myNextText.Content = manager.tranLang("clear_next1", manager.langidx);
        if (myNextHomeText != null) myNextHomeText.Content = manager.tranLang("clear_next2", manager.langidx);
        if (myPlayAgainText != null) myPlayAgainText.Content = manager.tranLang("random_repeat", manager.langidx);

        wdMeanBtn?.SetActive(wordMeaningText != null && wordMeaningText.Content.Length > 0);
        if (myWdMeanBtn_cg != null) myWdMeanBtn_cg.Alpha = 0f;
        if (myWdMeanText_cg != null) myWdMeanText_cg.Alpha = 0f;
        if (myWdMeanText != null) myWdMeanText.Content = manager.tranLang("word_mean", manager.langidx);
    }

    /// <summary>The bar climbs by hundredths, 0.03 s a step, then the badge, the reward and the buttons follow.</summary>
    private IEnumerator StatusSlider(float prev, float cur)
    {
        // Behind a full-screen advertisement the badge and the hearts would play unseen: they wait for it to close.
        while (AdMobAdsManager.instance is { IsShowingAd: true }) yield return null;
        yield return Wait.Seconds(0.5f);
        // Counted in whole steps: adding 0.01 up would drift and could stop a step short of the end.
        var steps = (int)MathF.Floor((cur - prev) * 100f + 1e-3f);
        for (var i = 0; i <= steps; i++)
        {
            if (mySlider != null) mySlider.Value = prev + i * 0.01f;
            yield return Wait.Seconds(0.03f);
        }
        if (mySlider != null) mySlider.Value = cur;
        myWdMeanSeq?.Restart();
        if (cur == 0.5f)
        {
            myFiveSeq?.Restart();
            badgeShown.Invoke();
            Invoke(nameof(triggerReward), 0.6f);
            Invoke(nameof(NbtnShow), 0.9f);
        }
        else if (cur == 1f)
        {
            myTenSeq?.Restart();
            badgeShown.Invoke();
            Invoke(nameof(triggerReward), 0.6f);
            Invoke(nameof(HbtnShow), 0.9f);
        }
        else
        {
            Invoke(nameof(NbtnShow), 0.3f);
        }
    }

    protected override void OnUpdate()
    {
        // Enter, Space or A takes the button that stands offered, so a level can be left without the mouse;
        // with a button focused, the press is that button's.
        if (state != State.Shown || Engine.Focus.Focused != null) return;
        if (!NavInput.Confirm(Engine.Input)) return;
        if (nextLevelButton is { ActiveSelf: true } || playAgainButton is { ActiveSelf: true } && myPlayAgainSeq is { IsPlaying: true }) Hide(false);
        else if (backToCateButton is { ActiveSelf: true }) Hide(true);
    }

    public void triggerReward() => WordSearchGameManager.Instance?.applyRwd_var(deliveryHeart);

    public void NbtnShow()
    {
        canAndroidBackClosePopup = true;
        if (NbtnAct)
        {
            nextLevelButton?.SetActive(true);
            // Beside the next level, a way home (it does not pulse: the next level is the offer).
            backToCateButton?.SetActive(true);
        }
        myNextSeq?.Restart();
    }

    public void HbtnShow()
    {
        canAndroidBackClosePopup = true;
        if (HbtnAct) backToCateButton?.SetActive(true);
        myHomeSeq?.Restart();
    }

    public void PlayAgainBtnShow()
    {
        canAndroidBackClosePopup = true;
        if (playAgainButton is { ActiveSelf: true }) backToCateButton?.SetActive(true);
        myPlayAgainSeq?.Restart();
    }

    public void wdmeanShow() => myWdMeanSeq?.Restart();

    /// <summary>The meaning button: the meaning panel's text in the meaning popup.</summary>
    public void ShowMeanings()
    {
        // The popup is shown first and then receives its text through the delegate; a missing text
        // component sends an empty string.
        PopupManager.Instance?.Show(WordListItem.DefinePopupId);
        AdMobAdsManager.instance?.actShowDefine?.Invoke(wordMeaningText?.Content ?? "");
    }
}
