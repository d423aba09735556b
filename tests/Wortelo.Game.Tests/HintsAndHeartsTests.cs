/*
 * Plays hints, rewards and unlocking in a running game and checks the hearts, keys, popups and
 * feedback that result. Most tests begin with StartOnFruit, which fixes the prices at 10 hearts
 * for a word hint and 5 for a letter hint and opens a fruit board, so the expected balances can be
 * worked out by hand. Timed behaviour is checked by stepping the game's own clock to just before
 * and just after the moment in question. Where only the opening of a popup matters, a
 * RecordingPopup is installed under its id.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Word and letter hints, the heart flight and crediting, the number feedback and paid unlocking.</summary>
public class HintsAndHeartsTests
{
    /// <summary>
    /// Opens the board before returning, so callers can rely on ActiveBoard. Notices are recorded
    /// from before the category is tapped.
    /// </summary>
    private static GameHost StartOnFruit(int hearts, out TestAds ads)
    {
        // A local stands in until Start returns, because C# does not let a lambda assign an out
        // parameter.
        TestAds? installed = null;
        var game = new GameHost().Start(s => { s.startingHearts = hearts; s.coinCostWordHint = 10; s.coinCostLetterHint = 5; }, _ => installed = TestAds.Install());
        ads = installed!;
        ads.RecordNotices();
        Play.TapCategory(game.Manager, Play.Category(game.Manager, "fruit"));
        return game;
    }

    /// <summary>
    /// The two sides of the price: 10 hearts buy the hint and leave 0, while 9 buy nothing, stay 9
    /// and bring one notice.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_word_hint_needs_its_full_cost(int hearts, bool given)
    {
        using var game = StartOnFruit(hearts, out var ads);
        var m = game.Manager;
        m.HintHighlightWord();
        Assert.Equal(given ? 1 : 0, m.ActiveBoard!.foundWords.Count);
        Assert.Equal(given ? 0 : hearts, m.Coins);
        Assert.Equal(given ? 0 : 1, ads.notices.Count);
        if (!given) Assert.Equal((m.tranLang("msg_lackheart1", 1), 1, 2f), ads.notices[0]);
        Assert.Equal(given ? "-10" : "", game.View<FeedbackMessageView>().myBallText!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_hints_short_of_hearts_open_the_hearts_popup_which_offers_an_advertisement_only_when_one_is_ready(bool ready)
    {
        // Four hearts are below both prices, 10 and 5, so either hint has to be refused.
        using var game = StartOnFruit(4, out var ads);
        ads.ready = ready;
        var m = game.Manager;
        var popup = (LackHeartPopup)Wortelo.Framework.PopupManager.Instance!.GetPopupById(WordSearchGameManager.NotEnoughCoinsPopupId)!;
        foreach (var hint in new Action[] { m.HintHighlightWord, m.HintHighlightLetter })
        {
            hint();
            game.Step(30);
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.Equal(ready, popup.adButton!.ActiveSelf);
            // Closed again before the next hint, otherwise the popup left open by the first would
            // make the second pass. The 30 frames let it finish opening or closing.
            Wortelo.Framework.PopupManager.Instance!.CloseActivePopup();
            game.Step(30);
        }
        Assert.Equal(4, m.Coins);
        if (!ready) return;
        hintAgain(m);
        game.Step(30);
        popup.adButton!.GetComponent<Wortelo.Engine.Button>()!.OnClick.Invoke();
        game.Step(30);
        Assert.Equal(1, ads.rewardedShows);
        Assert.False(popup.GameObject.ActiveSelf);

        static void hintAgain(WordSearchGameManager m) => m.HintHighlightLetter();
    }

    [Fact]
    public void A_second_word_hint_during_the_cool_down_does_nothing_and_the_hint_returns_after_it()
    {
        using var game = StartOnFruit(100, out _);
        var m = game.Manager;
        m.HintHighlightWord();
        // Called in the same frame as the first hint, so it falls inside the cool-down: one word
        // found and 100 - 10 = 90 hearts, not two and 80.
        m.HintHighlightWord();
        Assert.Equal((1, 90, false), (m.ActiveBoard!.foundWords.Count, m.Coins, game.View<HintCoolDownView>().myHintBtn!.Interactable));
        game.StepSeconds(0.9f);
        Assert.False(m.allowHint);
        // 0.9 s was still too early and 1.2 s in all is enough, so the cool-down may end anywhere
        // between the two.
        game.StepSeconds(0.3f);
        Assert.True(m.allowHint);
        Assert.True(game.View<HintCoolDownView>().myHintBtn!.Interactable);
        Assert.True(game.View<HintCoolDownView>().circleBar!.FillAmount >= 1f);
        m.HintHighlightWord();
        Assert.Equal((2, 80), (m.ActiveBoard.foundWords.Count, m.Coins));
    }

    [Fact]
    public void A_word_hint_on_the_last_word_completes_the_board()
    {
        using var game = StartOnFruit(100, out _);
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var board = m.ActiveBoard!;
        // Finds every word but the first by selection, which leaves the hint a single word to
        // reveal and makes it the finishing move.
        foreach (var word in board.words.Skip(1)) m.OnWordSelected(Play.Spell(board, word));
        m.HintHighlightWord();
        Assert.Equal(board.words.Count, board.foundWords.Count);
        game.StepSeconds(3f);
        Assert.True(popup.IsOpen);
        // Completed levels are stored by index from 0, so finishing the first level stores 0.
        Assert.Equal(1, m.LastCompletedLevels["fruit"] + 1);
    }

    [Theory]
    [InlineData(5, "choose_highlight_letter")]
    [InlineData(4, "not_enough_coins")]
    public void The_letter_hint_opens_the_letter_choice_only_for_a_player_who_can_pay(int hearts, string popupId)
    {
        using var game = StartOnFruit(hearts, out _);
        var m = game.Manager;
        var choice = RecordingPopup.Install("choose_highlight_letter");
        var lack = RecordingPopup.Install("not_enough_coins");
        m.HintHighlightLetter();
        Assert.Equal(popupId == "choose_highlight_letter", choice.IsOpen);
        Assert.Equal(popupId == "not_enough_coins", lack.IsOpen);
        // The choice popup takes the board as its first data item and offers its letters from it.
        if (choice.IsOpen) Assert.Same(m.ActiveBoard, choice.Last[0]);
        // Closes the choice without handing back a letter. Opening it costs nothing; hearts are
        // taken only once a letter is chosen, as the next test shows.
        choice.Hide(true);
        Assert.Equal(hearts, m.Coins);
        Assert.Empty(m.ActiveBoard!.letterHintsUsed);
    }

    [Fact]
    public void A_letter_hint_at_exactly_its_price_is_chosen_paid_and_marked_through_its_popup()
    {
        // The privacy question answered, so nothing lies over the game screen.
        using var game = PlayScreen.PlayScreen.Start(s => { s.startingHearts = 5; s.coinCostLetterHint = 5; });
        var m = game.Manager;
        Play.TapCategory(m, Play.Category(m, "fruit"));
        game.Step(3);
        var hint = game.Engine.FindObjectsOfType<Wortelo.Engine.Button>().First(b => b.GameObject.Name == "letter_hint");
        game.Host.Click(hint.GameObject);
        game.StepSeconds(1f);
        var popup = game.View<HighlightLetterPopup>();
        // Inactive children of the container are passed over, as they are not buttons the player
        // could press.
        var first = popup.letterButtonContainer!.GameObject.Children.First(c => c.ActiveSelf).GetComponent<HighlightLetterButton>()!;
        // Read before the click, so that the expected letter does not depend on what the popup
        // does with its buttons when it closes.
        var letter = first.letterText!.Content[0];

        game.Host.Click(first.GameObject);
        game.StepSeconds(1f);

        Assert.Equal([letter], m.ActiveBoard!.letterHintsUsed);
        Assert.Equal(0, m.Coins);
        var marks = m.characterGrid!.highlighLetterContainer!.GameObject.Children.Count(c => c.ActiveSelf);
        // One mark is expected for each cell that holds the letter, counted over all rows of the
        // board.
        Assert.Equal(m.ActiveBoard.boardCharacters.SelectMany(r => r).Count(c => c == letter), marks);
    }

    /// <summary>
    /// 80 hearts show 50 flights either way, but applyRwd_var credits all 80 after about 1.3 s,
    /// while applyRwd_var2 credits only 50 after about 0.71 s. A reward of 15 is under the limit
    /// and flies and counts in full.
    /// </summary>
    [Theory]
    [InlineData(80, false, 50, 80, 1.3f)]
    [InlineData(80, true, 50, 50, 0.71f)]
    [InlineData(15, false, 15, 15, 1.3f)]
    public void Hearts_fly_at_most_fifty_and_are_credited_when_they_arrive(int k, bool fromWord, int flights, int credited, float after)
    {
        using var game = StartOnFruit(0, out _);
        var m = game.Manager;
        if (fromWord) m.applyRwd_var2(k, new System.Numerics.Vector2(300, 900));
        else m.applyRwd_var(k);
        var maxFlying = 0;
        var elapsed = 0f;
        // Stops about 0.05 s before the credit is due, at 1.25 s for 1.3. The balance must still
        // be 0 there, and 0.1 s later hold the whole sum, so the hearts are credited in one go.
        while (elapsed < after - 0.05f)
        {
            game.Step();
            elapsed += game.Host.FrameTime;
            // Keeps the highest count seen, since the hearts are removed after landing and a
            // single look could miss the peak.
            maxFlying = Math.Max(maxFlying, game.Engine.FindObjectsOfType<OriHeart>().Count);
        }
        Assert.Equal(0, m.Coins);
        game.StepSeconds(0.1f);
        Assert.Equal(credited, m.Coins);
        Assert.Equal("+" + credited, game.View<FeedbackMessageView>().myBallText!.Content);
        Assert.Equal(flights, maxFlying);
        game.StepSeconds(1f);
        Assert.Empty(game.Engine.FindObjectsOfType<OriHeart>());
    }

    /// <summary>
    /// Zero takes the orange of a loss; of these texts only the one with a plus sign is blue.
    /// </summary>
    [Theory]
    [InlineData("+20", 0f, 145f, 255f)]
    [InlineData("-5", 250f, 100f, 0f)]
    [InlineData("0", 250f, 100f, 0f)]
    public void The_number_feedback_is_blue_for_gains_and_orange_otherwise(string text, float r, float g, float b)
    {
        using var game = StartOnFruit(0, out _);
        var m = game.Manager;
        m.showMsg(text);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), game.View<FeedbackMessageView>().myBallText!.Color);
        // The text is close to full strength at 0.5 s and all but gone at 1.1 s. Showing it again
        // must start the fade afresh instead of leaving it invisible.
        game.StepSeconds(0.5f);
        Assert.InRange(game.View<FeedbackMessageView>().myCanvasGrp!.Alpha, 0.95f, 1f);
        game.StepSeconds(0.6f);
        Assert.InRange(game.View<FeedbackMessageView>().myCanvasGrp!.Alpha, 0f, 0.05f);
        m.showMsg(text);
        game.StepSeconds(0.5f);
        Assert.InRange(game.View<FeedbackMessageView>().myCanvasGrp!.Alpha, 0.95f, 1f);
    }

    /// <summary>
    /// In the second row 5 hearts would cover the price of 2 but the single key does not; in the
    /// fourth, 40 keys must not help a player with 29 of 30 hearts. A category without a lock is
    /// not sold at all: the call returns false and opens no popup.
    /// </summary>
    [Theory]
    // Hearts and keys differ in every row, so a price checked against the other currency shows.
    [InlineData(CategoryInfo.LockType.Keys, 0, 2, 2, true, null)]
    [InlineData(CategoryInfo.LockType.Keys, 5, 1, 2, false, "not_enough_keys")]
    [InlineData(CategoryInfo.LockType.Coins, 30, 0, 30, true, null)]
    [InlineData(CategoryInfo.LockType.Coins, 29, 40, 30, false, "not_enough_coins")]
    [InlineData(CategoryInfo.LockType.None, 5, 3, 0, false, null)]
    public void A_category_opens_by_payment_only_when_the_player_can_pay(CategoryInfo.LockType lockType, int hearts, int heldKeys, int price, bool opened, string? popupId)
    {
        using var game = new GameHost().Start(s => { s.startingHearts = hearts; s.startingKeys = heldKeys; });
        var m = game.Manager;
        var keys = RecordingPopup.Install("not_enough_keys");
        var coins = RecordingPopup.Install("not_enough_coins");
        var category = Play.Category(m, "colors");
        category.lockType = lockType;
        category.unlockAmount = price;
        Assert.Equal(opened, m.UnlockCategory(category));
        Assert.Equal(opened, m.UnlockedCategories.Contains("colors"));
        // Nothing is taken on refusal, and a sale lowers only the currency of the lock, so both
        // balances are checked in each case.
        var spent = opened ? price : 0;
        Assert.Equal(heldKeys - (lockType == CategoryInfo.LockType.Keys ? spent : 0), m.Keys);
        Assert.Equal(hearts - (lockType == CategoryInfo.LockType.Coins ? spent : 0), m.Coins);
        Assert.Equal(popupId == "not_enough_keys", keys.IsOpen);
        Assert.Equal(popupId == "not_enough_coins", coins.IsOpen);
    }

    [Fact]
    public void A_heart_word_is_one_whose_mark_in_the_current_level_has_a_bonus()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        m.StartLevel(fruit, 1);
        // Loads the marks that isBonus looks in. The level started above has index 1, while the
        // marks count levels from 1, hence the 2 below.
        m.LoadMarkWords(fruit);
        Assert.True(m.isBonus(2, "포도"));
        // The answer is also left in isBonusword, which has to follow each call, back to false as
        // well as to true.
        Assert.True(m.isBonusword);
        Assert.False(m.isBonus(2, "라임"));
        Assert.False(m.isBonus(3, "포도"));
        Assert.False(m.isBonusword);
    }
}
