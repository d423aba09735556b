using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The bar over all screens: hearts and keys, the back button, the main screen's block with the random-play
/// button, the category block with the level title, and once the note that random play has opened.
/// </summary>
public sealed class TopBar : Component
{
    public const string MainScreenId = "main";

    // ---- settings ----

    public CanvasGroup? backButton_cg;
    public CanvasGroup? mainScreenContainer;
    public CanvasGroup? categoryContainer;
    public CanvasGroup? randomPlay_cg;
    public Button? backButton;
    public Button? randomPlay;
    public Image? ranSprite_kaki;
    public Image? ranSprite_gray;
    public Text? categoryNameText;
    public Text? levelNumberText;

    /// <summary>Where the level title stands, the title of random play with its difficulty.</summary>
    public Text? randomTitleText;
    public Text? coinAmountText;
    public Text? keyAmountText;
    public GameObject? noteback;
    public CanvasGroup? note;
    public CanvasGroup? noteIcon;
    public CanvasGroup? noteIconFront;
    public CanvasGroup? noteIconCover;
    public Text? myNoteText;

    // ---- run time ----

    public Sequence? myNoteSeq;

    /// <summary>
    /// Starts at a value no ordinary amount has, so the first OnUpdate writes the text even when
    /// the amount is 0.
    /// </summary>
    private int shownCoins = int.MinValue;
    private int shownKeys = int.MinValue;
    private ScreenManager? screens;
    /// <summary>
    /// One delegate kept for the component's life, so that the subscription and its removal use the
    /// same object.
    /// </summary>
    private Action<string, string>? switching;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        var settings = Engine.Settings;
        if (manager != null && settings.HasKey("ran_effectDone")) manager.ran_effectDone = settings.GetString("ran_effectDone");
        if (backButton_cg != null) backButton_cg.Alpha = 1f;
        if (manager != null) manager.actLevelText = UpdateLevelText;
        if (note != null) note.Alpha = 0f;
        if (noteIcon != null) noteIcon.Alpha = 0f;
        noteback?.SetActive(false);
        BuildNoteSequence();
        if (myNoteText != null && manager != null) myNoteText.Content = manager.tranLang("ran_unlock", manager.langidx);
        AttachToScreens();
        if (manager == null) return;
        if (manager.ran_block == "yes")
        {
            ShowRandomPicture(ranSprite_gray);
            return;
        }
        ShowRandomPicture(ranSprite_kaki);
        PlayUnlockNoteOnce(manager);
    }

    /// <summary>The note that random play is open, once ever, unless its guide was seen already.</summary>
    private void PlayUnlockNoteOnce(WordSearchGameManager manager)
    {
        if (manager.ran_effectDone != "no" || manager.ran_guideDone != "no") return;
        noteback?.SetActive(true);
        myNoteSeq?.Restart();
        manager.ran_effectDone = "yes";
        Engine.Settings.SetString("ran_effectDone", "yes");
    }

    private bool announcedOnReturn;

    protected override void OnUpdate()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null)
        {
            // Written when the amounts change: a new string every frame would be garbage every frame.
            var coins = manager.Coins;
            if (coins != shownCoins && coinAmountText != null) coinAmountText.Content = "x " + coins.ToString(CultureInfo.InvariantCulture);
            shownCoins = coins;
            var keys = manager.Keys;
            if (keys != shownKeys && keyAmountText != null) keyAmountText.Content = "x " + keys.ToString(CultureInfo.InvariantCulture);
            shownKeys = keys;
        }
        // The singleton may appear after OnStart or be replaced later; comparing it each frame
        // moves the subscription to the current one.
        if (ScreenManager.Instance != screens) AttachToScreens();
    }

    /// <summary>
    /// Listens to the screen manager's switches next to the other listeners (the back button has one too);
    /// taking the handler over would leave them deaf.
    /// </summary>
    private void AttachToScreens()
    {
        // Leaves the old manager before joining the new one, so repeated calls cannot stack up
        // handlers and run the fades twice.
        if (screens != null && switching != null) screens.OnSwitchingScreens -= switching;
        screens = ScreenManager.Instance;
        switching ??= OnSwitchingScreens;
        if (screens != null) screens.OnSwitchingScreens += switching;
    }

    protected override void OnDestroy()
    {
        // The manager may outlive this bar, and its event would otherwise go on calling a
        // destroyed component.
        if (screens != null && switching != null) screens.OnSwitchingScreens -= switching;
        screens = null;
    }

    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        var manager = WordSearchGameManager.Instance;
        if (fromScreenId == MainScreenId)
        {
            FadeOut(mainScreenContainer);
            FadeIn(categoryContainer);
            FadeOut(randomPlay_cg);
            if (randomPlay != null) randomPlay.Interactable = false;
            if (manager?.ActiveCategoryInfo != null && categoryNameText != null) categoryNameText.Content = "";
        }
        else if (toScreenId == MainScreenId)
        {
            ShowRandomPicture(manager is { ran_block: "yes" } ? ranSprite_gray : ranSprite_kaki);
            FadeIn(mainScreenContainer);
            FadeOut(categoryContainer);
            FadeIn(randomPlay_cg);
            if (randomPlay != null) randomPlay.Interactable = true;
            // Opened by the level just played: said on the way home too, once in this run; the next start
            // still plays it as it always has.
            if (manager is { ran_block: not "yes", ran_effectDone: "no", ran_guideDone: "no" } && !announcedOnReturn)
            {
                announcedOnReturn = true;
                noteback?.SetActive(true);
                myNoteSeq?.Restart();
            }
        }
        if (toScreenId == WordSearchGameManager.GameScreenId)
        {
            levelNumberText?.GameObject.SetActive(manager is { ActiveGameMode: WordSearchGameManager.GameMode.Progress });
            UpdateLevelText();
            UpdateRandomTitle();
        }
        else if (fromScreenId == WordSearchGameManager.GameScreenId)
        {
            levelNumberText?.GameObject.SetActive(false);
            randomTitleText?.GameObject.SetActive(false);
        }
    }

    public void UpdateLevelText()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || levelNumberText == null) return;
        levelNumberText.Content = manager.tranLang("game_title1", manager.langidx)
            .Replace("@", manager.getGlobalLevel().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>In random play the bar names it and its difficulty, so the bar is not blank where the level stands.</summary>
    public void UpdateRandomTitle()
    {
        var manager = WordSearchGameManager.Instance;
        if (randomTitleText == null) return;
        var random = manager is { isRandom: true } && manager.ActiveGameMode != WordSearchGameManager.GameMode.Progress;
        randomTitleText.GameObject.SetActive(random);
        if (!random) return;
        if (manager!.ActiveOwnPlay != null)
        {
            randomTitleText.Content = manager.tranLang("own_play_title", manager.langidx);
            return;
        }
        var difficulty = manager.tranLang(manager.ActiveDifficultyIndex == 1 ? "random_high" : "random_mid", manager.langidx);
        randomTitleText.Content = manager.tranLang("random_title_level", manager.langidx).Replace("@", difficulty, StringComparison.Ordinal);
    }

    /// <summary>Group alpha 0 → 1 over 0.5 s; the block takes touches again.</summary>
    public static void FadeIn(CanvasGroup? group) => Fade(group, 0f, 1f);

    /// <summary>Group alpha 1 → 0 over 0.5 s; an invisible block lets touches through.</summary>
    public static void FadeOut(CanvasGroup? group) => Fade(group, 1f, 0f);

    private static void Fade(CanvasGroup? group, float from, float to)
    {
        if (group == null) return;
        // Touch handling switches at once, not after the half second, so a block that is fading
        // out already ignores taps.
        group.BlocksRaycasts = to > 0f;
        group.Interactable = to > 0f;
        var anim = UIAnimation.Alpha(group, from, to, 0.5f);
        anim.style = UIAnimation.Style.EaseOut;
        anim.Play();
    }

    private void ShowRandomPicture(Image? picture)
    {
        // Copies the look of a settings image onto the button's own graphic; a target that is not
        // an Image is left alone.
        var target = randomPlay?.TargetGraphic as Image;
        if (target == null || picture == null) return;
        target.Sprite = picture.Sprite;
        target.Type = picture.Type;
        target.Color = picture.Color;
    }

    private void BuildNoteSequence()
    {
        // If one of these groups is missing, myNoteSeq stays null and the note never animates.
        if (note == null || noteIcon == null || noteIconFront == null || noteIconCover == null) return;
        var noteRt = note.Transform;
        // Runs 4.5 s: a 1.5 s slide up from 50 below with the fade-in beside it, 1 s uncovering
        // the icon, 1 s of rest, and 1 s in which the note fades while the icons turn. Completion
        // hides noteback again.
        myNoteSeq = Tweens.Sequence(paused: true)
            .Append(note.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Join(noteRt.TweenAnchorPosY(0f, 1.5f).From(-50f, relative: true).SetEase(Ease.Linear))
            .Append(noteIconCover.TweenFade(0f, 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(note.TweenFade(0f, 1f).SetEase(Ease.Linear))
            .Join(noteIcon.Transform.TweenRotateZ(-360f, 1f).SetEase(Ease.Linear))
            .Join(noteIconFront.Transform.TweenRotateZ(-360f, 1f).SetEase(Ease.Linear))
            .Join(noteIconFront.TweenFade(0f, 1f).SetEase(Ease.Linear))
            .Join(noteIcon.TweenFade(1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => noteback?.SetActive(false))
            .SetAutoKill(false)
            .SetLink(GameObject);
    }
}
