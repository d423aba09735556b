using System.Collections;
using System.Globalization;
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The card of one category on the home screen: locked (with its price), just opened (the lock comes off and
/// its first level starts by itself), in progress (a ring with the share still to play), just completed or
/// completed. The state is decided afresh every time the list binds the card to a category.
/// </summary>
public sealed class CategoryListItem : RecyclableListItem<CategoryInfo>
{
    public const float OpenEffectDelay = 1.1f;
    public const string PlaySprite = "<sprite=5>";

    // ---- sprites ----

    /// <summary>The icon of a category in progress.</summary>
    public Sprite? iconCurSprite;

    /// <summary>The normal card face.</summary>
    public Sprite? CateSprite;

    public Sprite? LockSprite;

    /// <summary>The card face of a locked category.</summary>
    public Sprite? CateLockSprite;

    // ---- parts ----

    public Text? nameText;
    public Image? iconImage;

    /// <summary>The disc behind the icon, in the category's colour while it is open.</summary>
    public Image? iconBackground;

    /// <summary>The disc's colour while the category is locked.</summary>
    public Color lockedIconColor = Color.Gray;

    public Image? cateImage;
    public Image? ringFill;
    public GameObject? ringCore;
    public Text? ringText;
    public Text? progressLabel;
    public Text? lockedLabel;
    public GameObject? progressContainer;
    public GameObject? lockedContainer;
    public CanvasGroup? lockedOverlay;
    public GameObject? coinUnlockContainer;
    public Text? coinAmountText;
    public GameObject? keyUnlockContainer;
    public Text? keyAmountText;
    public Button? cardButton;

    /// <summary>The small control of a locked card that offers to open it for its price.</summary>
    public Button? unlockButton;

    /// <summary>Raised by <see cref="unlockButton"/> with the card's category.</summary>
    public Action<CategoryInfo>? OnUnlockClicked;

    // ---- per binding ----

    public int index = -1;
    public int prevIndex = -1;
    public int nextIndex = -1;
    public int lastIndex = -1;
    public CategoryInfo? category;
    public CategoryInfo? prevCategory;
    public CategoryInfo? nextCategory;
    public float curAmt = 1f;

    private Vector2 labelHome;
    private bool labelHomeKnown;
    private readonly List<Tween> running = new();

    /// <summary>What the card shows now, for the screen's own checks.</summary>
    public CardState State { get; private set; }

    public override void Initialize(CategoryInfo dataObject)
    {
        unlockButton?.OnClick.AddListener(() =>
        {
            if (category != null) OnUnlockClicked?.Invoke(category);
        });
    }

    public override void Setup(CategoryInfo dataObject)
    {
        StopEffects();
        var manager = WordSearchGameManager.Instance;
        category = dataObject;
        if (manager == null) return;
        var list = manager.categoryInfos;
        index = list.IndexOf(dataObject);
        prevIndex = index - 1;
        nextIndex = index + 1;
        lastIndex = list.Count - 1;
        prevCategory = prevIndex >= 0 && prevIndex < list.Count ? list[prevIndex] : null;
        nextCategory = nextIndex >= 0 && nextIndex < list.Count ? list[nextIndex] : null;

        // Repairs progress in which finishing the category before did not open this one (never the second card).
        if (prevIndex > 0 && prevCategory != null && manager.AllLevelsComplete(prevCategory) && manager.IsCategoryLocked(dataObject))
            manager.unLockingCategory(dataObject);

        if (nameText != null) nameText.Content = NameOf(dataObject);
        var locked = manager.IsCategoryLocked(dataObject);
        var completed = manager.AllLevelsComplete(dataObject);
        if (iconImage != null) iconImage.Sprite = locked || completed ? dataObject.icon : iconCurSprite;
        if (iconBackground != null) iconBackground.Color = locked ? lockedIconColor : dataObject.categoryColor;
        SetProgress(manager, dataObject);
        SetLocked(manager, dataObject);
    }

    public override void Removed() => StopEffects();

    private void SetProgress(WordSearchGameManager manager, CategoryInfo c)
    {
        var total = c.levelFiles.Count;
        var done = manager.LastCompletedLevels.TryGetValue(c.saveId, out var last) ? last + 1 : 0;
        if (manager.AllLevelsComplete(c))
        {
            if (nextCategory != null && !manager.IsCategoryLocked(nextCategory) && !manager.AllLevelsComplete(nextCategory) && manager.openCateflag)
            {
                SetDoneEffect(manager);
                return;
            }
            if (index == lastIndex && manager.openCateflag)
            {
                SetDoneEffect(manager);
                manager.openCateflag = false;
                return;
            }
            SetCompleted(manager);
            return;
        }
        if (manager.IsCategoryLocked(c))
        {
            // The locked face: the picture of a category in progress would be stretched over the whole card.
            if (cateImage != null) cateImage.Sprite = CateLockSprite;
            State = CardState.Locked;
            return;
        }
        if (manager.openCateflag && JustOpened(manager))
        {
            ShowOverlay(true);
            if (cateImage != null) cateImage.Sprite = CateLockSprite;
            if (iconImage != null) iconImage.Sprite = LockSprite;
            State = CardState.JustOpened;
            Invoke(nameof(OpenChapEffect), OpenEffectDelay);
        }
        else
        {
            SetIngCate(manager, done, total);
        }
        manager.nowCate = c;
    }

    // Opened by finishing the category just played; with several open categories only that one's follower starts.
    private bool JustOpened(WordSearchGameManager manager) =>
        manager.ActiveCategoryInfo == null || prevCategory == null || manager.ActiveCategoryInfo == prevCategory;

    private void SetLocked(WordSearchGameManager manager, CategoryInfo c)
    {
        if (cardButton != null) cardButton.Interactable = true;
        if (lockedLabel != null) lockedLabel.Content = manager.tranLang("home_locked", manager.langidx);
        var locked = manager.IsCategoryLocked(c);
        progressContainer?.SetActive(!locked);
        lockedContainer?.SetActive(locked);
        coinUnlockContainer?.SetActive(locked && c.lockType == CategoryInfo.LockType.Coins);
        keyUnlockContainer?.SetActive(locked && c.lockType == CategoryInfo.LockType.Keys);
        var amount = "x " + c.unlockAmount.ToString(CultureInfo.InvariantCulture);
        if (c.lockType == CategoryInfo.LockType.Keys && keyAmountText != null) keyAmountText.Content = amount;
        if (c.lockType == CategoryInfo.LockType.Coins && coinAmountText != null) coinAmountText.Content = amount;
    }

    /// <summary>The ring drains to the share still to play while the percentage counts up to the share done.</summary>
    public void SetIngCate(WordSearchGameManager manager, int done, int total)
    {
        progressContainer?.SetActive(true);
        if (cateImage != null) cateImage.Sprite = CateSprite;
        curAmt = 1f;
        if (ringFill != null) ringFill.FillAmount = 1f;
        ringCore?.SetActive(true);
        if (ringText != null) ringText.Content = "0%";
        var f = total > 0 ? done / (float)total : 0f;
        var p = (int)(f * 100f);
        if (p <= 0)
        {
            if (ringText != null) ringText.Content = PlaySprite;
        }
        else
        {
            StartRoutine(CircleBarText(p, 0));
            StartRoutine(CircleBar(1f - f, curAmt));
        }
        var label = manager.tranLang("home_cate1", manager.langidx);
        if (progressLabel != null)
        {
            progressLabel.Content = p > 0 ? PlaySprite + label : label;
            SlideLabelIn(progressLabel.Transform);
        }
        State = CardState.InProgress;
    }

    private void SlideLabelIn(RectTransform label)
    {
        if (!labelHomeKnown)
        {
            labelHome = label.AnchoredPosition;
            labelHomeKnown = true;
        }
        label.AnchoredPosition = labelHome - new Vector2(0, 45f);
        running.Add(label.TweenAnchorPos(labelHome, 0.6f).SetEase(Ease.InOutCubic));
    }

    private IEnumerator CircleBarText(int p, int start)
    {
        yield return Wait.Seconds(0.3f);
        for (var c = start; c <= p; c += 2)
        {
            if (ringText != null) ringText.Content = c.ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.Seconds(0.02f);
        }
    }

    private IEnumerator CircleBar(float target, float from)
    {
        yield return Wait.Seconds(0.3f);
        for (var x = from; x >= target; x -= 0.02f)
        {
            curAmt = x;
            if (ringFill != null) ringFill.FillAmount = x;
            yield return Wait.Seconds(0.02f);
        }
    }

    public void SetCompleted(WordSearchGameManager manager)
    {
        if (cateImage != null) cateImage.Sprite = CateSprite;
        if (progressLabel != null) progressLabel.Content = "<color=#91898C>" + manager.tranLang("home_cate2", manager.langidx) + "</color>";
        if (ringFill != null) ringFill.FillAmount = 0f;
        ringCore?.SetActive(false);
        State = CardState.Completed;
    }

    /// <summary>The icon spins back into place while it fades in: the category was just finished.</summary>
    public void SetDoneEffect(WordSearchGameManager manager)
    {
        if (iconImage != null)
        {
            var icon = iconImage;
            icon.Color = icon.Color.WithAlpha(0f);
            icon.Transform.LocalRotationZ = 120f;
            running.Add(icon.TweenFade(1f, 0.3f).SetEase(Ease.InOutCubic));
            running.Add(icon.Transform.TweenRotateZ(0f, 1.5f));
        }
        if (ringFill != null) ringFill.FillAmount = 0f;
        ringCore?.SetActive(false);
        if (cateImage != null) cateImage.Sprite = CateSprite;
        if (progressLabel != null) progressLabel.Content = manager.tranLang("home_cate2", manager.langidx);
        State = CardState.JustCompleted;
    }

    /// <summary>The lock comes off the card just opened; at the end its first level starts.</summary>
    public void OpenChapEffect()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        if (iconImage != null) iconImage.Sprite = iconCurSprite;
        progressContainer?.SetActive(true);
        if (cateImage != null) cateImage.Sprite = CateSprite;
        curAmt = 1f;
        if (ringFill != null) ringFill.FillAmount = 1f;
        ringCore?.SetActive(true);
        if (ringText != null) ringText.Content = PlaySprite;
        if (progressLabel != null) progressLabel.Content = manager.tranLang("home_cate1", manager.langidx);
        var seq = Tweens.Sequence();
        if (lockedOverlay != null) seq.Append(lockedOverlay.TweenFade(0f, 0.5f).SetEase(Ease.InOutCubic));
        if (ringText != null) seq.Append(ringText.Transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 0f), 0.8f, 10, 1f).SetEase(Ease.InOutCubic));
        if (ringCore != null) seq.Append(ringCore.Transform.TweenRotateZ(-360f, 1.2f).SetEase(Ease.InOutCubic));
        seq.OnComplete(() =>
        {
            ShowOverlay(false);
            if (ringCore != null) ringCore.Transform.LocalRotationZ = 0f;
            State = CardState.InProgress;
            manager.actNewlevel?.Invoke();
        }).SetLink(GameObject);
        running.Add(seq);
    }

    /// <summary>Opened with a key or hearts: the lock comes off as it does for a category opened by play.</summary>
    public void CelebrateUnlock()
    {
        ShowOverlay(true);
        OpenChapEffect();
    }

    private void ShowOverlay(bool show)
    {
        if (lockedOverlay == null) return;
        lockedOverlay.Alpha = show ? 1f : 0f;
        lockedOverlay.GameObject.SetActive(show);
    }

    // A card is reused for other categories: nothing of its last binding may keep running.
    private void StopEffects()
    {
        StopAllRoutines();
        CancelInvoke();
        foreach (var t in running)
            if (t.IsActive) t.Kill();
        running.Clear();
        ShowOverlay(false);
        if (iconImage != null)
        {
            iconImage.Color = iconImage.Color.WithAlpha(1f);
            iconImage.Transform.LocalRotationZ = 0f;
        }
        if (ringCore != null) ringCore.Transform.LocalRotationZ = 0f;
        if (ringText != null) ringText.Transform.LocalScale = Vector3.One;
        if (labelHomeKnown && progressLabel != null) progressLabel.Transform.AnchoredPosition = labelHome;
        // Nothing of the last category's label or ring may show under this one's state.
        if (progressLabel != null) progressLabel.Content = "";
        if (ringText != null) ringText.Content = "";
        if (ringFill != null) ringFill.FillAmount = 1f;
        ringCore?.SetActive(true);
        State = CardState.None;
    }

    /// <summary>A category's name as the cards write it (without any lowercase "c").</summary>
    public static string NameOf(CategoryInfo category) => category.displayName.Replace("c", "", StringComparison.Ordinal);
}
