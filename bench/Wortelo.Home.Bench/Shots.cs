/*
 * Walks one running game through the home screens and saves a PNG of each state. All pictures
 * share one window and one game, so their order matters: what a step sets in the game manager,
 * such as unlocked categories or the active one, is still there for the next. Each step puts the
 * game in a state, runs frames until the animation has got far enough, captures, and closes what
 * it opened before going on. Moving or dropping a step can therefore change the pictures after it.
 */
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Home.Bench;

/// <summary>
/// Pictures of the home screens' states, taken from the running game (banner on, consent answered): the loading
/// scene midway, the list at the top and at the frontier, every card state, the random-play popup in both choices,
/// the level list, the daily event before and after a pick, hearts in flight, a notice and the popups.
/// </summary>
public static class Shots
{
    public static int Run(string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        using var game = new BenchWindow(width, height, targetFps: 60);
        // Both kinds of settings are written before the first scene loads, because the window
        // starts with a new data folder in which nothing is answered or seen yet.
        game.Engine.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
        // The guides were seen: they would cover the popups pictured here.
        game.Engine.Settings.SetString(guideScript.GuideDoneKey, "yes");
        game.Engine.Settings.SetString(guideScript.RanGuideDoneKey, "yes");
        var taken = new List<string>();
        // A picture that can't be captured is named on the console and left out of the closing
        // list; the run goes on and the count at the end shows only what was written.
        void Shot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            if (game.Engine.Platform.CaptureScreen(path)) taken.Add(path);
            else Console.WriteLine("could not capture " + name);
        }

        game.Engine.Scenes.LoadSceneNow(LoadingScene.Name);
        var loading = game.Engine.FindObjectOfType<LoadingSceneMgmt>()!;
        // The wait ends after 2000 frames at the latest and its result is not looked at, so the
        // picture is taken either way.
        game.RunUntil(() => loading.Progress >= 0.45f && loading.myImg1!.Alpha > 0.99f);
        Shot("01_loading_midway");
        game.RunUntil(() => game.SceneName == WordSearchScene.Name, 5000);
        game.RunFor(1.2);
        Shot("02_home_top");
        PopupManager.Instance!.Show(SettingsPopupBuilder.PopupId);
        game.RunFor(0.6);
        Shot("02a_settings");
        PopupManager.Instance!.CloseActivePopup();
        game.RunFor(0.5);

        PopupManager.Instance!.Show(WordSearchGameManager.NotEnoughCoinsPopupId);
        game.RunFor(0.6);
        Shot("02b_not_enough_hearts");
        PopupManager.Instance!.CloseActivePopup();
        game.RunFor(0.5);


        var m = WordSearchGameManager.Instance!;
        var main = game.Engine.FindObjectOfType<MainScreen>()!;
        var c = m.categoryInfos;

        // The frontier: 29 categories open, the first 28 done, the 29th under way.
        for (var i = 0; i < 29; i++) m.UnlockedCategories.Add(c[i].saveId);
        // Indexes 0 to 27 get 9 as their last completed level, which shows them as done; index 28
        // gets 5, and those from 29 on stay locked.
        for (var i = 0; i < 28; i++) m.LastCompletedLevels[c[i].saveId] = 9;
        m.LastCompletedLevels[c[28].saveId] = 5;
        main.UpdateUI();
        game.RunFor(1.5);
        Shot("03_home_frontier");

        // Every state at once near the top: done, just done, just opened, under way, locked.
        m.UnlockedCategories.Clear();
        // Both collections are emptied, or the 29 categories of the frontier would still show as
        // open.
        m.LastCompletedLevels.Clear();
        // In the comment's order: c[0] is done, c[1] is done and made the active one below, c[2]
        // is opened without a completed level, c[3] stands at level 2, and the rest get nothing.
        m.LastCompletedLevels[c[0].saveId] = 9;
        m.LastCompletedLevels[c[1].saveId] = 9;
        m.LastCompletedLevels[c[3].saveId] = 2;
        foreach (var i in new[] { 1, 2, 3 }) m.UnlockedCategories.Add(c[i].saveId);
        m.SetActiveCategory(c[1]);
        m.openCateflag = true;
        main.UpdateUI();
        main.MoveToPosition(1f);
        game.RunFor(0.45);
        Shot("04_cards_just_completed_and_opened");
        game.RunFor(1.7);
        Shot("05_cards_opening_effect");
        // The opening effect ends by going to the game screen on its own; the wait lets that
        // happen, and Home then returns to the list.
        game.RunUntil(() => ScreenManager.Instance!.CurrentScreenId == WordSearchGameManager.GameScreenId, 600);
        ScreenManager.Instance!.Home();
        game.RunFor(1.2);
        Shot("06_cards_after_opening");

        m.ran_block = "no";
        main.myRandom();
        game.RunFor(0.6);
        Shot("07_random_mode_choice");
        // The popup is fetched once it is showing, since the second choice is a step inside the
        // same popup and not a popup of its own.
        var random = (CategorySelectedPopup)PopupManager.Instance!.GetPopupById(MainScreen.CategorySelectedPopupId)!;
        random.OnCasualSelected();
        game.RunFor(0.6);
        Shot("08_random_difficulty_choice");
        random.Hide(true);
        game.RunFor(0.5);

        // c[3] still has level 2 as its last completed one from the card states above, so the list
        // shows a category partly played.
        m.SetActiveCategory(c[3]);
        ScreenManager.Instance!.Show(MainScreen.LevelsScreenId);
        game.RunFor(0.6);
        Shot("09_level_list");
        ScreenManager.Instance!.Home();
        game.RunFor(0.5);

        var events = game.Engine.FindObjectOfType<EventMgmt>(true)!;
        events.showDailyEvent();
        game.RunFor(EventMgmt.IntroSeconds + 0.3);
        Shot("10_daily_event_before_pick");
        events.clickAbtn("B");
        game.RunFor(1.3);
        Shot("11_daily_event_after_pick");
        events.getHeart();
        // The flight is caught 0.78 s after the hearts are collected; the 2.5 s after the picture
        // let it finish.
        game.RunFor(0.78);
        Shot("12_hearts_in_flight");
        game.RunFor(2.5);

        AdMobAdsManager.instance!.actMsgWarn!(m.tranLang("random_block", m.langidx), 0, 2f);
        game.RunFor(0.6);
        Shot("13_notice");
        game.RunFor(2.2);

        main.ShowUnlockCategoryPopup(c[6]);
        game.RunFor(0.6);
        Shot("14_unlock_popup");
        PopupManager.Instance!.CloseActivePopup();
        game.RunFor(0.5);

        main.ShowStats();
        game.RunFor(0.6);
        Shot("15_statistics");
        PopupManager.Instance!.CloseActivePopup();
        game.RunFor(0.5);

        // This comes last because the quit popup is left open, and after the statistics are closed
        // so that the back key meets the bare home screen.
        ScreenManager.Instance!.OnBackKey();
        game.RunFor(0.6);
        Shot("16_quit_popup");

        Console.WriteLine($"{taken.Count} pictures at {width}×{height}:");
        foreach (var path in taken) Console.WriteLine("  " + path);
        return 0;
    }
}
