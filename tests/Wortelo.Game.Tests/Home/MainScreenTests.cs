/*
 * Exercises the home screen in a running game: where the category list scrolls to, what state each
 * card shows, and what a tap or an unlock leads to. Progress is written into the manager through
 * beforeStart, before the first frame, so the cards are built from it. Tests then step frames,
 * because scrolling, counting and lock effects take time, and read the card components or the
 * current screen. HomeGame.Card needs the card to be in view, so the tests look at the first few.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The home screen: where the list opens, what each card shows, and what a tap starts.</summary>
public class MainScreenTests
{
    /// <summary>
    /// Position 1 is the top of the list and 0 its end. With 28 categories open it stays at the
    /// top, with the 29th it jumps to 0.3, and with all 40 it reaches the bottom.
    /// </summary>
    [Theory]
    [InlineData(28, 1f)]
    [InlineData(29, 0.3f)]
    [InlineData(40, 0f)]
    public void The_list_opens_at_the_top_until_29_categories_are_open_then_at_the_frontier(int unlocked, float expected)
    {
        using var game = HomeGame.Start(beforeStart: m =>
        {
            for (var i = 0; i < unlocked; i++) m.Unlock(i);
        });
        // The rule is checked on its own first, so a failure further down points at the scrolling
        // and not at the arithmetic.
        Assert.Equal(expected, MainScreen.FrontierPosition(40, unlocked, 29));
        game.StepSeconds(MainScreen.ScrollDelay + MainScreen.ScrollSeconds + 0.2f);
        var main = game.Home();
        // scrallPos is the target and must match exactly; the list itself arrives by animation and
        // is allowed a hundredth.
        Assert.Equal(expected, main.scrallPos);
        Assert.Equal(expected, main.listScroll!.VerticalNormalizedPosition, 0.01f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tap_on_a_card_starts_its_next_level_with_the_level_caption_and_heart_letters()
    {
        // One level done is stored as last completed index 0, so the tap has to start level index
        // 1.
        using var game = HomeGame.Start(beforeStart: m => m.Done(0, 1));
        var m = game.Manager;
        game.StepSeconds(1f);

        game.Host.Click(game.Card(0).cardButton!.GameObject);
        game.Step(3);

        Assert.Equal(WordSearchGameManager.GameScreenId, game.CurrentScreen);
        Assert.Equal(1, m.ActiveLevelIndex);
        // The second line of the category's captions, and its mark file's heart in 포도.
        Assert.Equal("새콤한 레몬과 달콤한 참외를 골라요.", m.wordList!.subText!.Content);
        Assert.Contains("♥", m.wordList.wordListItems["포도"].wordText!.Content);
    }

    [Fact]
    public void A_card_in_progress_counts_its_percentage_up_while_the_ring_drains_to_the_share_left()
    {
        using var game = HomeGame.Start(beforeStart: m =>
        {
            // Three of the category's ten levels: the text counts up to 30% while the ring drains
            // to the remaining 0.7.
            m.Done(0, 3);
            m.Unlock(1);
            m.categoryInfos[0].displayName = "cocoa cake";
        });
        var m = game.Manager;
        var started = game.Card(0);
        var fresh = game.Card(1);
        // Keeps each text once, in order of appearance, so the comparison below covers the whole
        // sequence and not only the final value.
        var shown = new List<string> { started.ringText!.Content };
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            if (started.ringText.Content != shown[^1]) shown.Add(started.ringText.Content);
        }

        // Fifteen steps of two percent follow the opening 0%, and a skipped or repeated value
        // would break the match.
        Assert.Equal(new[] { "0%" }.Concat(Enumerable.Range(1, 15).Select(k => $"{2 * k}%")), shown);
        Assert.Equal("<sprite=5>" + m.T("home_cate1"), started.progressLabel!.Content);
        // The tolerance is slightly more than one two-percent step of the ring.
        Assert.Equal(0.7f, started.ringFill!.FillAmount, 0.021f);
        // The name is drawn without its letter c: cocoa cake loses all three of them.
        Assert.Equal("ooa ake", started.nameText!.Content);
        Assert.Same(started.iconCurSprite, started.iconImage!.Sprite);

        // A category that is open with no level done counts as in progress too, but shows a symbol
        // instead of a percentage, and a full ring.
        Assert.Equal(CardState.InProgress, fresh.State);
        Assert.Equal("<sprite=5>", fresh.ringText!.Content);
        Assert.Equal(m.T("home_cate1"), fresh.progressLabel!.Content);
        Assert.Equal(1f, fresh.ringFill!.FillAmount);
        Assert.Same(m.categoryInfos[1], m.nowCate);
    }

    [Fact]
    public void Locked_and_completed_cards_show_their_state_and_the_third_card_on_is_opened_after_a_finished_one()
    {
        using var game = HomeGame.Start(beforeStart: m =>
        {
            // Progress in which finishing the categories did not open the next ones.
            m.Done(0, 10);
            m.Done(1, 10);
        });
        var m = game.Manager;
        // Index 1 stays locked although index 0 is finished, because a finished neighbour opens a
        // card only from index 2 on. Index 2 is open since index 1 is finished, and index 3 is
        // shut since index 2 is not.
        Assert.True(m.IsCategoryLocked(m.categoryInfos[1]));
        Assert.False(m.IsCategoryLocked(m.categoryInfos[2]));
        Assert.True(m.IsCategoryLocked(m.categoryInfos[3]));

        var completed = game.Card(0);
        Assert.Equal(CardState.Completed, completed.State);
        Assert.Equal("<color=#91898C>" + m.T("home_cate2") + "</color>", completed.progressLabel!.Content);
        Assert.False(completed.ringCore!.ActiveSelf);
        Assert.Same(m.categoryInfos[0].icon, completed.iconImage!.Sprite);

        // Completion outranks the lock: this category still counts as locked above, but its card
        // shows the completed state.
        var locked = game.Card(1);
        Assert.Equal(CardState.Completed, locked.State);
        // This one opens with a key, so only the key part of the locked view may be visible, with
        // its price of one.
        var keys = game.Card(3);
        Assert.Equal(CardState.Locked, keys.State);
        Assert.True(keys.lockedContainer!.ActiveSelf);
        Assert.False(keys.progressContainer!.ActiveSelf);
        Assert.True(keys.keyUnlockContainer!.ActiveSelf);
        Assert.False(keys.coinUnlockContainer!.ActiveSelf);
        Assert.Equal("x 1", keys.keyAmountText!.Content);
        Assert.Equal(m.T("home_locked"), keys.lockedLabel!.Content);
        Assert.Same(keys.CateLockSprite, keys.cateImage!.Sprite);
        Assert.Equal(CardState.InProgress, game.Card(2).State);
    }

    [Fact]
    public void Finishing_a_category_plays_its_completion_then_the_next_card_opens_and_its_first_level_starts_without_the_click()
    {
        // Nine levels done put the last completed index at 8, so the tap starts index 9, the last
        // of the ten, and completing it finishes the category.
        using var game = HomeGame.Start(beforeStart: m => m.Done(0, 9));
        var m = game.Manager;
        var main = game.Home();
        main.OnCategoryListItemClicked(m.categoryInfos[0]);
        Assert.Equal((0, 9), (m.CategoryIndex(m.ActiveCategoryInfo), m.ActiveLevelIndex));
        Play.CompleteLevel(game);
        // Finishing the category raises this flag, which tells the home screen to play the opening
        // of the next card.
        Assert.True(m.openCateflag);
        HomeGame.PopupOf<Popup>(WordSearchGameManager.LevelCompletedPopupId).Hide(true);
        game.Step(2);
        Assert.Equal("main", game.CurrentScreen);

        var done = game.Card(0);
        var opened = game.Card(1);
        Assert.Equal(CardState.JustCompleted, done.State);
        Assert.Equal(CardState.JustOpened, opened.State);
        // The category is already open, but its card still wears the lock, so that the effect has
        // something to take off.
        Assert.True(opened.lockedOverlay!.GameObject.ActiveSelf);
        Assert.Same(opened.LockSprite, opened.iconImage!.Sprite);

        // Covers the whole opening up to the automatic start with a small margin. Sounds are
        // counted in each frame on the way, since a click could come and go between two checks.
        var sounds = game.StepCountingSounds(CategoryListItem.OpenEffectDelay + 2.5f + 0.3f);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal((m.categoryInfos[1], 0), (m.ActiveCategoryInfo, m.ActiveLevelIndex));
        // Cleared once used, or the next visit to the home screen would play the opening again.
        Assert.False(m.openCateflag);
        Assert.False(sounds.ContainsKey("btn-click"));
        Assert.Empty(game.Errors);

        // The next tap on a card clicks again.
        ScreenManager.Instance!.Home();
        game.Step(2);
        var click = 0;
        main.OnCategoryListItemClicked(m.categoryInfos[1]);
        click += game.StepCountingSounds(0.05f).GetValueOrDefault("btn-click");
        Assert.Equal(1, click);
    }

    [Fact]
    public void The_opening_starts_nothing_once_the_player_has_left_the_home_screen()
    {
        // Builds by hand what finishing a category leaves behind: the first one complete, the
        // second open and the flag raised.
        using var game = HomeGame.Start(beforeStart: m =>
        {
            m.Done(0, 10);
            m.Unlock(1);
            m.openCateflag = true;
        });
        var m = game.Manager;
        Assert.Equal(CardState.JustOpened, game.Card(1).State);
        // The player leaves while the opening is still waiting to start its level.
        ScreenManager.Instance!.Show("levels");
        game.StepSeconds(4f);
        Assert.Equal("levels", game.CurrentScreen);
        // The flag is cleared although no level was started, so the opening is not left over for a
        // later return.
        Assert.False(m.openCateflag);
    }

    [Fact]
    public void A_locked_card_opens_its_unlock_popup_and_a_completed_one_the_level_list_where_any_level_plays_again()
    {
        using var game = HomeGame.Start(beforeStart: m => m.Done(0, 10));
        var m = game.Manager;
        var main = game.Home();
        main.OnCategoryListItemClicked(m.categoryInfos[5]);
        game.Step(5);
        Assert.Equal(1, game.Count(LogLevel.Info, "-----------this Cate is Locked-----------"));
        var unlock = HomeGame.PopupOf<UnlockCategoryPopup>(MainScreen.UnlockCategoryPopupId);
        Assert.Same(m.categoryInfos[5], unlock.category);
        // Opening the popup changes nothing by itself; the category stays locked until the unlock
        // is chosen there.
        Assert.True(m.IsCategoryLocked(m.categoryInfos[5]));
        // The popup is closed and given 30 frames to go before the next tap.
        PopupManager.Instance!.CloseActivePopup();
        game.Step(30);

        main.OnCategoryListItemClicked(m.categoryInfos[0]);
        game.Step(30);
        Assert.Equal(1, game.Count(LogLevel.Info, "AlllevelDone->True"));
        // A completed category leads to its level list and starts no board of its own.
        Assert.Equal(WordSearchGameManager.GameState.None, m.ActiveGameState);
        Assert.Equal(MainScreen.LevelsScreenId, game.CurrentScreen);
        game.Engine.FindObjectOfType<LevelListScreen>(true)!.OnLevelListItemClicked(2);
        game.Step(5);
        // Level index 2 has been completed before and still starts as asked, not replaced by the
        // next open one.
        Assert.Equal((0, 2), (m.CategoryIndex(m.ActiveCategoryInfo), m.ActiveLevelIndex));
        Assert.Equal(WordSearchGameManager.GameState.BoardActive, m.ActiveGameState);
    }

    [Fact]
    public void A_key_opens_a_locked_category_through_its_unlock_control_and_too_few_keys_say_so()
    {
        using var game = HomeGame.Start();
        var m = game.Manager;
        var nature = m.categoryInfos[1];
        var card = game.Card(1);
        // Invokes the button's handler directly; it must open the popup for this card's own
        // category.
        card.unlockButton!.OnClick.Invoke();
        game.Step(2);
        var unlock = HomeGame.PopupOf<UnlockCategoryPopup>(MainScreen.UnlockCategoryPopupId);
        Assert.Same(nature, unlock.category);
        Assert.Equal(nature.displayName, unlock.nameText!.Content);
        Assert.True(unlock.keyContainer!.ActiveSelf);
        Assert.False(unlock.coinContainer!.ActiveSelf);
        unlock.OnUnlockSelected();
        game.Step(20);
        // The keys at hand do not cover the price, so the choice leaves the category locked and
        // brings up the notice instead.
        Assert.True(m.IsCategoryLocked(nature));
        // Either state will do, since 20 frames may still fall within the popup's opening
        // animation.
        Assert.Contains(HomeGame.PopupOf<Popup>(WordSearchGameManager.NotEnoughKeysPopupId).state, new[] { Popup.State.Showing, Popup.State.Shown });

        CurrencyManager.Instance!.SetAmount(WordSearchGameManager.KeysCurrencyId, 1);
        game.Home().ShowUnlockCategoryPopup(nature);
        game.Step(30);
        HomeGame.PopupOf<UnlockCategoryPopup>(MainScreen.UnlockCategoryPopupId).OnUnlockSelected();
        game.Step(2);
        Assert.False(m.IsCategoryLocked(nature));
        // One key was set and one was the price, so none remains.
        Assert.Equal(0, m.Keys);
        Assert.Equal(CardState.InProgress, game.Card(1).State);
        // The lock comes off the card in view of the player, and nothing starts by itself.
        Assert.True(game.Card(1).lockedOverlay!.GameObject.ActiveSelf);
        // Once the lock effect has ended the player is still on the home screen. Only a category
        // opened by finishing the one before starts its level by itself.
        game.StepSeconds(3f);
        Assert.False(game.Card(1).lockedOverlay!.GameObject.ActiveSelf);
        Assert.Equal("main", game.CurrentScreen);
    }

    [Fact]
    public void The_cards_fill_the_window_in_more_columns_as_it_widens_and_the_buttons_keep_their_own_width()
    {
        using var game = HomeGame.Start();
        var columns = new List<int>();
        float? statsWidth = null;
        // Widths of 540, 800 and 1280 must give one, two and three columns; the widest window only
        // has to give more than three.
        foreach (var (w, h) in new[] { (540, 960), (800, 600), (1280, 720), (2560, 1080) })
        {
            game.Engine.Screen.Resize(w, h);
            game.Step(3);
            var list = game.Home().CategoryList!;
            // Placeholders at the height of the first one, within half a unit, form the first row,
            // so their number is the number of columns. They are used instead of cards because a
            // card exists only while it is in view.
            var firstRow = list.Placeholders.Count(p => MathF.Abs(p.AnchoredY - list.Placeholders[0].AnchoredY) < 0.5f);
            columns.Add(firstRow);
            // The cards of a row stay inside the list's viewport.
            var view = game.Home().listScroll!.Viewport.WorldRect;
            foreach (var card in list.Placeholders.Take(firstRow))
                Assert.True(card.WorldRect.xMin >= view.xMin - 0.5f && card.WorldRect.xMax <= view.xMax + 0.5f, $"a card sticks out at {w}x{h}");
            var stats = game.Home().GameObject.FindDeep("stats")!.Transform;
            // The first window size sets the reference width, and the wider ones are held to it.
            statsWidth ??= stats.Width;
            Assert.Equal(statsWidth.Value, stats.Width, 0.5f);
        }
        Assert.Equal(1, columns[0]);
        Assert.Equal(2, columns[1]);
        Assert.Equal(3, columns[2]);
        Assert.True(columns[3] > columns[2], $"columns {string.Join(", ", columns)}");
    }
}
