using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The random-play popup "category_selected": first the mode (a new board, the saved one, or the category's
/// levels), then the difficulty of a new board. Input: the category, whether a generated board of it is saved,
/// whether all its levels are complete.
/// </summary>
public sealed class CategorySelectedPopup : Popup
{
    public const float FadeSeconds = 0.35f;

    /// <summary>Card heights without and with the part for the category's own levels.</summary>
    public const float ShortHeight = 880f;
    public const float TallHeight = 1140f;
    public const string RewardMessage = "열쇠, 하트 보상 있음";
    public const string AllDoneMessage = "모든 단계를 완료\u007F함 ";

    public Text? nameText;
    public Text? modeTitle;
    public Image? iconImage;
    public CanvasGroup? modeChoice;
    public CanvasGroup? difficultyChoice;
    public Text? playLabel;
    public Button? continueButton;
    public CanvasGroup? continueGroup;
    public Text? continueLabel;
    public Text? difficultyHeading;
    public Text? midLabel;
    public Text? highLabel;

    /// <summary>The part that plays the category's own levels; shown only for a category that has levels.</summary>
    public GameObject? levelPart;
    public Button? levelPlayButton;
    public CanvasGroup? levelPlayGroup;
    public Text? levelPlayMessage;

    public CategoryInfo? category;
    public bool hasSavedBoard;
    public bool allLevelsComplete;

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        category = inData is { Length: > 0 } ? inData[0] as CategoryInfo : null;
        hasSavedBoard = inData is { Length: > 1 } && inData[1] is true;
        allLevelsComplete = inData is { Length: > 2 } && inData[2] is true;
        var manager = WordSearchGameManager.Instance;
        string T(string key) => manager?.tranLang(key, manager.langidx) ?? "";

        if (nameText != null) nameText.Content = "";
        if (modeTitle != null) modeTitle.Content = T("random_title");
        if (iconImage != null) iconImage.Sprite = category?.icon;
        SetChoice(modeChoice, true, 1f);
        SetChoice(difficultyChoice, false, 0f);

        if (playLabel != null) playLabel.Content = T(hasSavedBoard ? "random_new" : "random_start");
        if (continueButton != null) continueButton.Interactable = hasSavedBoard;
        if (continueGroup != null) continueGroup.Alpha = hasSavedBoard ? 1f : 0.3f;
        if (continueLabel != null) continueLabel.Content = T("random_continue");
        if (difficultyHeading != null) difficultyHeading.Content = T("random_difficulty");
        if (midLabel != null) midLabel.Content = T("random_mid");
        if (highLabel != null) highLabel.Content = T("random_high");

        var levels = category is { levelFiles.Count: > 0 };
        levelPart?.SetActive(levels);
        if (animContainer != null) animContainer.SizeDelta = animContainer.SizeDelta with { Y = levels ? TallHeight : ShortHeight };
        if (levelPlayButton != null) levelPlayButton.Interactable = !allLevelsComplete;
        if (levelPlayGroup != null) levelPlayGroup.Alpha = allLevelsComplete ? 0.3f : 1f;
        if (levelPlayMessage != null) levelPlayMessage.Content = allLevelsComplete ? AllDoneMessage : RewardMessage;
    }

    private static void SetChoice(CanvasGroup? group, bool on, float alpha)
    {
        if (group == null) return;
        UIAnimation.DestroyAllAnimations(group.GameObject);
        group.Alpha = alpha;
        group.BlocksRaycasts = on;
        group.Interactable = on;
    }

    /// <summary>The play button: from the mode to the difficulty.</summary>
    public void OnCasualSelected()
    {
        Fade(modeChoice, false);
        Fade(difficultyChoice, true);
    }

    private static void Fade(CanvasGroup? group, bool show)
    {
        if (group == null) return;
        group.Interactable = show;
        group.BlocksRaycasts = show;
        var anim = UIAnimation.Alpha(group, show ? 0f : 1f, show ? 1f : 0f, FadeSeconds);
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    public void OnDifficultySelected(int difficultyIndex) => Hide(false, ["casual_newgame", difficultyIndex]);

    public void OnContinueSelected() => HideWithAction("casual_continue");
}
