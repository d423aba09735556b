using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The home screen "main": the scrolling list of every category card, the random-play entry and the way into
/// the statistics and the share. A tap on a card in progress starts its next level at once; after a category is
/// finished the next card opens and its first level starts by itself.
/// </summary>
public sealed class MainScreen : Framework.Screen
{
    public const string CategorySelectedPopupId = "category_selected";
    public const string UnlockCategoryPopupId = "unlock_category";
    public const string LevelsScreenId = "levels";
    public const string StatsPopupId = "stats";
    public const float ScrollDelay = 0.5f;
    public const float ScrollSeconds = 0.3f;

    public CategoryInfo? selectedCategory;

    /// <summary>The category record of random play; its word file is drawn anew before each game.</summary>
    public CategoryInfo? RDcategoryInfos;

    public List<string> myList = new();
    public bool isBtnsnd = true;

    /// <summary>From this many unlocked categories the list opens at the frontier instead of the top.</summary>
    public int beginSet_scrallPos = 29;

    public float scrallPos;
    public Text? myChoiceMsg;

    // ---- the list, set in the scene ----

    /// <summary>Makes one category card under the object it is given.</summary>
    public Func<GameObject, CategoryListItem>? cardFactory;
    public Vector2 cardSize;
    public RectTransform? listContainer;
    public ScrollRect? listScroll;
    public AndroidShareUsing? share;

    private RecyclableListHandler<CategoryInfo>? categoryList;

    /// <summary>The category list, once the screen has been shown.</summary>
    public RecyclableListHandler<CategoryInfo>? CategoryList => categoryList;

    protected override void OnCreate()
    {
        if (myList.Count == 0)
            for (var i = 1; i <= 9; i++) myList.Add("wdtext" + i);
        RegisterJson();
    }

    protected override void OnStart()
    {
        base.OnStart();
        RegisterJson();
        MoveToCurScroll();
    }

    // The level-completed popup asks for a new word file here before a repeated random game.
    private void RegisterJson()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actChangeJson = bringJson;
    }

    public override void Show(bool back, bool immediate, object?[]? data)
    {
        base.Show(back, immediate, data);
        UpdateUI();
        var manager = WordSearchGameManager.Instance;
        if (myChoiceMsg != null && manager != null) myChoiceMsg.Content = manager.tranLang("home_title1", manager.langidx);
    }

    public void UpdateUI()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        manager.actNewlevel = triggerNewlevel;
        manager.isRandom = false;
        isBtnsnd = true;
        if (categoryList != null)
        {
            categoryList.Refresh();
        }
        else if (cardFactory != null && listContainer != null && listScroll != null)
        {
            categoryList = new RecyclableListHandler<CategoryInfo>(manager.categoryInfos, cardFactory, cardSize, listContainer, listScroll)
            {
                OnListItemClicked = OnCategoryListItemClicked,
                OnListItemCreated = item =>
                {
                    if (item is CategoryListItem card) card.OnUnlockClicked = ShowUnlockCategoryPopup;
                },
            };
            categoryList.Setup();
        }
        CancelInvoke(nameof(MoveToCurScroll));
        Invoke(nameof(MoveToCurScroll), ScrollDelay);
    }

    /// <summary>1 (the top) below <paramref name="begin"/> unlocked categories, else the frontier: ceil((n − u) / n × 10) / 10.</summary>
    public static float FrontierPosition(int n, int u, int begin)
    {
        if (u < begin || n <= 0) return 1f;
        return MathF.Ceiling((n - u) / (float)n * 10f) / 10f;
    }

    public void MoveToCurScroll()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        var target = FrontierPosition(manager.categoryInfos.Count, manager.UnlockedCategories.Count, beginSet_scrallPos);
        // A card about to open must be in view, or its first level would never start by itself.
        if (manager.openCateflag && manager.ActiveCategoryInfo != null && PositionOf(manager.CategoryIndex(manager.ActiveCategoryInfo) + 1) is { } opening)
            target = opening;
        scrallPos = target;
        MoveToPositionAnimated(target, ScrollSeconds);
    }

    /// <summary>The scroll position that puts the card at <paramref name="index"/> in the middle of the view.</summary>
    public float? PositionOf(int index)
    {
        if (categoryList == null || listContainer == null || listScroll == null) return null;
        var placeholders = categoryList.Placeholders;
        if (index < 0 || index >= placeholders.Count) return null;
        var view = listScroll.Viewport.Height;
        var hidden = listContainer.Height - view;
        if (hidden <= 0.5f) return 1f;
        var offset = Math.Clamp(-placeholders[index].AnchoredY - view / 2f, 0f, hidden);
        return 1f - offset / hidden;
    }

    public void MoveToPosition(float position) => listScroll?.ScrollToVertical(position, 0f);

    public void MoveToPositionAnimated(float position, float duration) => listScroll?.ScrollToVertical(position, duration);

    public void OnCategoryListItemClicked(CategoryInfo category)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        manager.isRandom = false;
        selectedCategory = category;
        if (manager.IsCategoryLocked(category))
        {
            Log.Info("-----------this Cate is Locked-----------");
            // The card itself says nothing of how to open it: the unlock popup does (price, and why not).
            ShowUnlockCategoryPopup(category);
            return;
        }
        manager.showGuide?.Invoke();
        manager.LoadSubtitle(category);
        manager.LoadMarkWords(category);
        if (manager.AllLevelsComplete(category))
        {
            Log.Info("AlllevelDone->" + "True");
            // Nothing starts by itself; the level list lets any finished level be played again.
            if (isBtnsnd) SoundManager.Instance?.Play("btn-click");
            manager.SetActiveCategory(category);
            ScreenManager.Instance?.Show(LevelsScreenId);
            return;
        }
        if (isBtnsnd) SoundManager.Instance?.Play("btn-click");
        else isBtnsnd = true;
        manager.StartNextLevel(category);
    }

    /// <summary>At the end of a card's opening effect: the opened category starts without a tap (and without the click).</summary>
    public void triggerNewlevel()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.openCateflag) return;
        // The player went elsewhere meanwhile: the opening is over, nothing starts behind their back.
        if (ScreenManager.Instance is { } screens && screens.CurrentScreenId != id)
        {
            manager.openCateflag = false;
            return;
        }
        isBtnsnd = false;
        if (manager.nowCate != null) OnCategoryListItemClicked(manager.nowCate);
        manager.openCateflag = false;
    }

    /// <summary>The random-play entry.</summary>
    public void myRandom()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || RDcategoryInfos == null) return;
        if (manager.ran_block == "yes")
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(manager.tranLang("random_block", manager.langidx), 0, 2f);
            return;
        }
        manager.actRanGuide?.Invoke();
        bringJson();
        manager.isRandom = true;
        selectedCategory = RDcategoryInfos;
        object?[] input = [RDcategoryInfos, manager.HasSavedCasualBoard(RDcategoryInfos), manager.AllLevelsComplete(RDcategoryInfos)];
        manager.LoadMarkWords(RDcategoryInfos);
        PopupManager.Instance?.Show(CategorySelectedPopupId, input, OnCategorySelectedPopupClosed);
    }

    /// <summary>Draws one of the random word files for the random-play category.</summary>
    public void bringJson()
    {
        if (RDcategoryInfos == null || myList.Count == 0) return;
        for (var k = myList.Count; k >= 2; k--)
        {
            var j = Engine.Random.Range(0, k);
            (myList[j], myList[k - 1]) = (myList[k - 1], myList[j]);
        }
        var name = myList[0];
        RDcategoryInfos.wordFile = Engine.Resources.Exists(name) ? TextAsset.FromResource(Engine.Resources, name) : null;
        if (RDcategoryInfos.wordFile == null) Log.Warning("[MainScreen] There is no random word file " + name);
    }

    public void OnCategorySelectedPopupClosed(bool cancelled, object?[]? outData)
    {
        var manager = WordSearchGameManager.Instance;
        if (cancelled || manager == null || selectedCategory == null || outData is not { Length: > 0 }) return;
        switch (outData[0] as string)
        {
            case "casual_newgame" when outData.Length > 1 && outData[1] is int difficulty:
                manager.StartCasual(selectedCategory, difficulty);
                break;
            case "casual_continue":
                manager.ContinueCasual(selectedCategory);
                break;
            case "progress_play":
                manager.StartNextLevel(selectedCategory);
                break;
            case "progress_levels":
                manager.SetActiveCategory(selectedCategory);
                ScreenManager.Instance?.Show(LevelsScreenId);
                break;
        }
    }

    /// <summary>Offers to open a locked category for its price.</summary>
    public void ShowUnlockCategoryPopup(CategoryInfo category)
    {
        selectedCategory = category;
        PopupManager.Instance?.Show(UnlockCategoryPopupId, [category], OnUnlockCategoryPopupClosed);
    }

    private void OnUnlockCategoryPopupClosed(bool cancelled, object?[]? outData)
    {
        var manager = WordSearchGameManager.Instance;
        if (cancelled || manager == null || selectedCategory == null) return;
        if (!manager.UnlockCategory(selectedCategory)) return;
        categoryList?.Refresh();
        if (categoryList?.ItemAt(manager.CategoryIndex(selectedCategory)) is CategoryListItem card)
        {
            card.CelebrateUnlock();
            SoundManager.Instance?.Play(WordSearchSounds.WordFound);
        }
    }

    public void ShowStats() => PopupManager.Instance?.Show(StatsPopupId);

    public void Share() => share?.Share();

    /// <summary>Plays the first category that is open and not finished (the play preview's shortcut).</summary>
    public void PlayNext()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        foreach (var category in manager.categoryInfos)
        {
            if (manager.IsCategoryLocked(category) || manager.AllLevelsComplete(category)) continue;
            OnCategoryListItemClicked(category);
            return;
        }
    }
}
