using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// Stand-in of the home screen until the home screens land: plays the next open category, opens random
/// play, and starts the next category by itself after one has been finished.
/// </summary>
public sealed class MainScreen : Framework.Screen
{
    public CategoryInfo? RDcategoryInfos;
    public CategoryInfo? selectedCategory;
    public List<string> myList = new();

    protected override void OnStart()
    {
        base.OnStart();
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.actNewlevel = triggerNewlevel;
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actChangeJson = bringJson;
    }

    protected override void OnShowing()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.openCateflag || manager.ActiveCategoryInfo == null) return;
        var next = manager.CategoryIndex(manager.ActiveCategoryInfo) + 1;
        if (next <= 0 || next >= manager.categoryInfos.Count) return;
        manager.nowCate = manager.categoryInfos[next];
        Invoke(nameof(triggerNewlevel), 0.5f);
    }

    public void triggerNewlevel()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.openCateflag || manager.nowCate == null) return;
        OnCategoryListItemClicked(manager.nowCate);
        manager.openCateflag = false;
    }

    /// <summary>The first category that is open and not finished.</summary>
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

    public void OnCategoryListItemClicked(CategoryInfo category)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        manager.isRandom = false;
        selectedCategory = category;
        if (manager.IsCategoryLocked(category))
        {
            Log.Info("-----------this Cate is Locked-----------");
            return;
        }
        manager.showGuide?.Invoke();
        manager.LoadSubtitle(category);
        manager.LoadMarkWords(category);
        if (manager.AllLevelsComplete(category))
        {
            Log.Info("AlllevelDone->True");
            return;
        }
        SoundManager.Instance?.Play("btn-click");
        manager.StartNextLevel(category);
    }

    public void myRandom()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || RDcategoryInfos == null) return;
        if (manager.ran_block == "yes")
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(manager.tranLang("random_block", WordSearchGameManager.langidx), 0, 2f);
            return;
        }
        manager.actRanGuide?.Invoke();
        bringJson();
        manager.isRandom = true;
        selectedCategory = RDcategoryInfos;
        object?[] input = [RDcategoryInfos, manager.HasSavedCasualBoard(RDcategoryInfos), manager.AllLevelsComplete(RDcategoryInfos)];
        manager.LoadMarkWords(RDcategoryInfos);
        PopupManager.Instance?.Show("category_selected", input, OnCategorySelectedPopupClosed);
    }

    public void bringJson()
    {
        if (RDcategoryInfos == null || myList.Count == 0) return;
        for (var k = myList.Count; k >= 2; k--)
        {
            var j = Engine.Random.Range(0, k);
            (myList[j], myList[k - 1]) = (myList[k - 1], myList[j]);
        }
        RDcategoryInfos.wordFile = Engine.Resources.Exists(myList[0]) ? TextAsset.FromResource(Engine.Resources, myList[0]) : null;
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
                ScreenManager.Instance?.Show("levels");
                break;
        }
    }
}
