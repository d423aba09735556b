/*
 * Runs the two tutorial overlays from tween sequences that OnStart builds once, paused, and that
 * each opening restarts. OnStart also puts openGuide and ran_openguide into the game manager's
 * slots, so the manager's side decides when a guide is asked for. Opening stops leftovers, shows
 * the overlay, sets its parts to alpha 0 and starts the first sequence after a short delay. From
 * there completion callbacks carry it on: message, drags, then close button in the category guide;
 * one long sequence, then close button in the random-play guide. Closing writes "yes" to the
 * manager and the settings, pauses the sequences and hides the overlay.
 */
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The two one-time tutorials: the category guide (the given words, the letter grid and three demonstrated
/// drags) and the random-play guide (a tap on a hidden word opens its meaning). Closing one stores that it was
/// seen, so it never shows again.
/// </summary>
public sealed class guideScript : Component
{
    /// <summary>
    /// Settings key for the category guide. The value stored under it is copied into the manager's
    /// guideDone, and only an exact "no" there lets openGuide show the guide.
    /// </summary>
    public const string GuideDoneKey = "guideDone";
    public const string RanGuideDoneKey = "ran_guideDone";

    // ---- category guide ----

    public GameObject? GameGuide;
    public CanvasGroup? guide_msg;
    public CanvasGroup? innerpan;
    public CanvasGroup? jessiword;
    public CanvasGroup? jessi_tag;
    public CanvasGroup? lettergrid;
    public CanvasGroup? lettergrid_tag;
    public CanvasGroup? kangaji;
    public CanvasGroup? kang_high;
    public CanvasGroup? kang_finger;
    public CanvasGroup? byungari;
    public CanvasGroup? byung_high;
    public CanvasGroup? byung_finger;
    public CanvasGroup? mangaji;
    public CanvasGroup? mang_high;
    public CanvasGroup? mang_finger;
    public RectTransform? myBtn_rect;
    public CanvasGroup? myBtn_cg;
    public Text? myLeadingText;
    public Text? myGivenText;
    public Text? myLetterText;
    public Text? mySkipText;
    public Text? myCloseText;

    // ---- random-play guide ----

    public GameObject? ran_guide;
    public CanvasGroup? ran_headline;
    public CanvasGroup? ran_skip;
    public CanvasGroup? ran_close;
    public Button? ran_closeButton;
    public CanvasGroup? ran_outline;
    public CanvasGroup? ran_upper;
    public CanvasGroup? ran_down;
    public CanvasGroup? ran_finger;
    public CanvasGroup? ran_tap;
    public CanvasGroup? ran_pop;
    public Text? ran_headline_text;
    public Text? ran_skip_text;
    public Text? ran_close_text;

    // ---- run time ----

    public float dragSpeed = 0.8f;
    public Sequence? guide_msg_seq;
    public Sequence? guide_drag_seq;
    public Sequence? myBtnseq;
    public Sequence? myBtnseq_fadein;
    public Sequence? ran_seq;
    public Sequence? myRanBtnseq;
    public Sequence? myRanBtnseq_fadein;

    /// <summary>
    /// The wait between opening and the first sequence. It is held so that closing within that time
    /// can kill it; otherwise the sequence would start behind a closed guide.
    /// </summary>
    private Tween? pendingStart;
    private Tween? pendingRanStart;
    /// <summary>
    /// The manager the back-key handler was added to, kept so that OnDestroy takes it out of the
    /// same list.
    /// </summary>
    private Framework.ScreenManager? screens;
    private Func<bool>? backKey;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null)
        {
            manager.showGuide = openGuide;
            manager.actRanGuide = ran_openguide;
            Say(myLeadingText, "guide_leading1", manager);
            Say(myGivenText, "guide_given1", manager);
            Say(myLetterText, "guide_letter1", manager);
            Say(mySkipText, "guide_skip1", manager);
            Say(myCloseText, "guide_close1", manager);
            Say(ran_headline_text, "ran_guide_leading", manager);
            Say(ran_skip_text, "ran_guide_skip", manager);
            Say(ran_close_text, "ran_guide_close", manager);
        }
        // Seconds that one demonstrated drag takes, despite the name, so a larger value is slower.
        // It must be set before BuildGuideSequences, which passes it into the tweens; a later
        // change does not reach sequences already built.
        dragSpeed = 0.8f;
        ResetGuide();
        BuildGuideSequences();
        BuildRandomSequences();
        // The back key closes a guide that shows, as its skip button does, rather than leaving the screen under it.
        screens = Framework.ScreenManager.Instance;
        backKey = CloseByBackKey;
        screens?.backKeyHandlers.Add(backKey);
        var settings = Engine.Settings;
        // Without a stored key the manager keeps the value it already has, and that value decides
        // whether the guide opens.
        if (manager != null && settings.HasKey(GuideDoneKey)) manager.guideDone = settings.GetString(GuideDoneKey);
        if (manager != null && settings.HasKey(RanGuideDoneKey)) manager.ran_guideDone = settings.GetString(RanGuideDoneKey);
    }

    /// <summary>
    /// Returns true when a guide was closed and false when none was showing. The category guide is
    /// checked first, so one press closes one guide. Closing this way also stores the guide as
    /// seen, even if its animation had barely begun.
    /// </summary>
    private bool CloseByBackKey()
    {
        if (GameGuide is { ActiveSelf: true })
        {
            closeGuide();
            return true;
        }
        if (ran_guide is not { ActiveSelf: true }) return false;
        // Its close button waits for the end of the animation; the skip control does not.
        ran_closeguide();
        return true;
    }

    protected override void OnDestroy()
    {
        if (screens != null && backKey != null) screens.backKeyHandlers.Remove(backKey);
        screens = null;
    }

    /// <summary>
    /// Called only from OnStart, so the texts are in the language that langidx names at that
    /// moment.
    /// </summary>
    private static void Say(Text? text, string key, WordSearchGameManager manager)
    {
        if (text != null) text.Content = manager.tranLang(key, manager.langidx);
    }

    /// <summary>
    /// The parts whose alpha is cleared before each run; unset ones come out as null and the caller
    /// skips them. A new part that fades in must be added here, or it would still be visible from
    /// the last run when the guide reopens.
    /// </summary>
    private IEnumerable<CanvasGroup?> GuideParts()
    {
        yield return guide_msg;
        yield return innerpan;
        yield return jessiword;
        yield return jessi_tag;
        yield return lettergrid;
        yield return lettergrid_tag;
        yield return kangaji;
        yield return kang_high;
        yield return kang_finger;
        yield return byungari;
        yield return byung_high;
        yield return byung_finger;
        yield return mangaji;
        yield return mang_high;
        yield return mang_finger;
        yield return myBtn_cg;
    }

    private IEnumerable<CanvasGroup?> RandomParts()
    {
        yield return ran_headline;
        yield return ran_skip;
        yield return ran_close;
        yield return ran_outline;
        yield return ran_upper;
        yield return ran_down;
        yield return ran_finger;
        yield return ran_tap;
        yield return ran_pop;
    }

    /// <summary>Every part of the category guide, the close button too, at alpha 0.</summary>
    private void ResetGuide()
    {
        foreach (var part in GuideParts())
            if (part != null) part.Alpha = 0f;
    }

    // ---- category guide ----

    /// <summary>Opens the category guide until it has been closed once.</summary>
    public void openGuide()
    {
        // A missing manager, or any value other than "no", keeps the guide shut.
        if (WordSearchGameManager.Instance is not { guideDone: "no" }) return;
        testGuide();
    }

    /// <summary>Opens the category guide whatever is stored.</summary>
    public void testGuide()
    {
        if (GameGuide == null) return;
        // Comes before the reset: a sequence still running from an earlier opening would go on
        // writing alphas, and an earlier delay would restart the message a second time.
        StopGuide();
        GameGuide.SetActive(true);
        // Over the screens and the bar: the guide's overlay is drawn last.
        GameGuide.SetAsLastSibling();
        // Clears alpha only, so the parts stay hidden during the 0.5 s wait. Bar widths and finger
        // positions are left to the sequences' own Restart.
        ResetGuide();
        pendingStart = Tweens.Delay(0.5f, () => guide_msg_seq?.Restart()).SetLink(GameGuide);
    }

    /// <summary>
    /// The manager's flag stops openGuide for the rest of this run, and the stored one does so
    /// after the next OnStart. Neither depends on the guide being open.
    /// </summary>
    public void closeGuide()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.guideDone = "yes";
        Engine.Settings.SetString(GuideDoneKey, "yes");
        StopGuide();
        GameGuide?.SetActive(false);
    }

    /// <summary>
    /// Pauses the sequences instead of killing them, because they are built once and the next
    /// opening restarts them. All four are covered since any stage may be playing, and the button's
    /// pulse has no end of its own.
    /// </summary>
    private void StopGuide()
    {
        pendingStart?.Kill();
        pendingStart = null;
        guide_msg_seq?.Pause();
        guide_drag_seq?.Pause();
        myBtnseq?.Pause();
        myBtnseq_fadein?.Pause();
    }

    /// <summary>
    /// Builds in three stages, and a missing part ends the method there. Later sequences then stay
    /// null, and the null-conditional calls pass over them.
    /// </summary>
    private void BuildGuideSequences()
    {
        if (guide_msg == null || innerpan == null || jessiword == null || jessi_tag == null || lettergrid == null || lettergrid_tag == null) return;
        // Each Join runs beside the Append before it, so this takes 1 + 0.5 + 0.5 + 1 + 0.5 = 3.5
        // s. The completion callback reads guide_drag_seq when it fires, which is why that field
        // may be assigned further down.
        guide_msg_seq = Tweens.Sequence(paused: true)
            .Append(guide_msg.TweenFade(1f, 1f))
            .Append(innerpan.TweenFade(1f, 0.5f))
            .Append(jessiword.TweenFade(1f, 0.5f))
            .Join(jessi_tag.TweenFade(1f, 0.5f))
            .Join(jessi_tag.Transform.TweenAnchorPosX(0f, 0.5f).From(-30f, relative: true))
            .AppendInterval(1f)
            .Append(lettergrid.TweenFade(1f, 0.5f))
            .Join(lettergrid_tag.TweenFade(1f, 0.5f))
            .Join(lettergrid_tag.Transform.TweenAnchorPosX(0f, 0.5f).From(-30f, relative: true))
            .OnComplete(() => guide_drag_seq?.Restart())
            .SetAutoKill(false)
            .SetLink(GameObject);

        if (kang_high == null) return;
        // One cell: the first bar's width when the guide is built.
        var w = kang_high.Transform.SizeDelta.X;
        var drag = Tweens.Sequence(paused: true);
        // With w = 60 the bar grows to 180, three cells, while the finger goes to (120, 0), two
        // cells along.
        Drag(drag, kangaji, kang_high, kang_finger, 3f * w, new Vector2(2f * w, 0f), pauseAfterWord: false);
        drag.AppendInterval(0.8f);
        Drag(drag, byungari, byung_high, byung_finger, 3f * w, new Vector2(0f, 2f * w), pauseAfterWord: true);
        drag.AppendInterval(0.8f);
        // The finger's diagonal of two cells each way is about 2.83 w long, so this bar is 3.9 w
        // where the straight ones are 3 w.
        Drag(drag, mangaji, mang_high, mang_finger, 3.9f * w, new Vector2(-2f * w, -2f * w), pauseAfterWord: true);
        // With all parts present the drags take 1.8, 2.3 and 2.3 s; with the two 0.8 s gaps the
        // close button starts to appear after 8 s.
        guide_drag_seq = drag
            .OnComplete(() =>
            {
                myBtnseq_fadein?.Restart();
                myBtnseq?.Restart();
            })
            .SetAutoKill(false)
            .SetLink(GameObject);

        if (myBtn_cg == null || myBtn_rect == null) return;
        // Kept apart from the pulse because the fade plays once while the pulse loops.
        myBtnseq_fadein = Tweens.Sequence(paused: true).Append(myBtn_cg.TweenFade(1f, 0.7f)).SetAutoKill(false).SetLink(GameObject);
        myBtnseq = Pulse(myBtn_rect, 1.07f);
    }

    /// <summary>One demonstrated drag: the word appears, its bar grows across it while the finger runs to its last letter.</summary>
    private void Drag(Sequence seq, CanvasGroup? word, CanvasGroup? bar, CanvasGroup? finger, float barWidth, Vector2 fingerTo, bool pauseAfterWord)
    {
        // A missing part leaves out this drag only; the gaps the caller adds still pass.
        if (word == null || bar == null || finger == null) return;
        seq.Append(word.TweenFade(1f, 0.5f));
        if (pauseAfterWord) seq.AppendInterval(0.5f);
        var height = bar.Transform.SizeDelta.Y;
        // The fades and moves start together, and the finger fades out only after the longest of
        // them, normally the 0.8 s move.
        seq.Append(bar.TweenFade(1f, 0.2f))
            .Join(bar.Transform.TweenSize(new Vector2(barWidth, height), dragSpeed))
            .Join(finger.TweenFade(0.9f, 0.2f))
            .Join(finger.Transform.TweenAnchorPos(fingerTo, dragSpeed))
            .Append(finger.TweenFade(0f, 0.5f));
    }

    /// <summary>
    /// One beat lasts 1.4 s and repeats without end, so it never completes; the stop methods pause
    /// it.
    /// </summary>
    private Sequence Pulse(RectTransform rt, float scale) =>
        Tweens.Sequence(paused: true)
            .Append(rt.TweenScale(scale, 0.7f))
            .Append(rt.TweenScale(1f, 0.7f))
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetLink(GameObject);

    // ---- random-play guide ----

    /// <summary>Opens the random-play guide until it has been closed once.</summary>
    public void ran_openguide()
    {
        if (WordSearchGameManager.Instance is not { ran_guideDone: "no" } || ran_guide == null) return;
        StopRandomGuide();
        ran_guide.SetActive(true);
        ran_guide.SetAsLastSibling();
        foreach (var part in RandomParts())
            if (part != null) part.Alpha = 0f;
        if (ran_pop != null) ran_pop.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // The close button is at alpha 0 until ran_seq ends, so it takes no taps before the
        // completion callback enables it.
        if (ran_closeButton != null) ran_closeButton.Interactable = false;
        pendingRanStart = Tweens.Delay(0.2f, () => ran_seq?.Restart()).SetLink(ran_guide);
    }

    public void ran_closeguide()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.ran_guideDone = "yes";
        Engine.Settings.SetString(RanGuideDoneKey, "yes");
        StopRandomGuide();
        ran_guide?.SetActive(false);
    }

    /// <summary>
    /// Pausing ran_seq also holds back its completion callback, so a guide closed early does not
    /// enable its close button.
    /// </summary>
    private void StopRandomGuide()
    {
        pendingRanStart?.Kill();
        pendingRanStart = null;
        ran_seq?.Pause();
        myRanBtnseq?.Pause();
        myRanBtnseq_fadein?.Pause();
    }

    private void BuildRandomSequences()
    {
        // All nine parts are needed here: one missing leaves all three sequences null.
        if (ran_headline == null || ran_skip == null || ran_outline == null || ran_upper == null || ran_down == null
            || ran_finger == null || ran_tap == null || ran_pop == null || ran_close == null) return;
        // Runs 10.7 s in all. The finger's step counts as 1.2 s, since its slide outlasts the 0.9
        // s fade beside it.
        ran_seq = Tweens.Sequence(paused: true)
            .Append(ran_headline.TweenFade(1f, 1.2f))
            .Join(ran_headline.Transform.TweenAnchorPosY(0f, 1.2f).From(-100f, relative: true))
            .Append(ran_skip.TweenFade(1f, 0.5f))
            .Append(ran_outline.TweenFade(1f, 0.5f))
            .Append(ran_upper.TweenFade(1f, 0.9f))
            .Append(ran_down.TweenFade(1f, 0.9f))
            .Append(ran_finger.TweenFade(1f, 0.9f))
            .Join(ran_finger.Transform.TweenAnchorPosY(0f, 1.2f).From(-300f, relative: true))
            .Append(ran_tap.TweenFade(1f, 0.5f))
            .Append(ran_tap.Transform.TweenScale(2f, 1f))
            .Join(ran_tap.TweenFade(0f, 0.9f))
            .Append(ran_pop.TweenFade(1f, 1f))
            .Join(ran_pop.Transform.TweenScale(1f, 1f))
            .AppendInterval(2f)
            .Append(ran_pop.TweenFade(0f, 1f))
            .Join(ran_pop.Transform.TweenScale(0f, 1f))
            .Join(ran_finger.TweenFade(0f, 1f))
            .OnComplete(() =>
            {
                if (ran_closeButton != null) ran_closeButton.Interactable = true;
                myRanBtnseq_fadein?.Restart();
                myRanBtnseq?.Restart();
            })
            .SetAutoKill(false)
            .SetLink(GameObject);
        myRanBtnseq_fadein = Tweens.Sequence(paused: true).Append(ran_close.TweenFade(1f, 0.7f)).SetAutoKill(false).SetLink(GameObject);
        myRanBtnseq = Pulse(ran_close.Transform, 1.08f);
    }
}
