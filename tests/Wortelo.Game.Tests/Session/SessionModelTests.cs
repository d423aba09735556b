/*
 * Tests the session's rule classes directly, with no GameHost and no content folder. LevelReward
 * and WordHint are asked for a decision from plain values, GameProgress is driven through
 * completions and loads with its problem reports collected in a list, and HintCoolDown is stepped
 * by hand until it is ready. Since no scene takes part, each test builds the categories, boards
 * and state it needs.
 */
using System.Text.Json.Nodes;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Session;

/// <summary>The session's plain rules without a scene: rewards, completion records, the word hint's refusals, the cool-down.</summary>
public class SessionModelTests
{
    /// <summary>
    /// Makes a category that stays locked until it is opened. Its level files are empty objects,
    /// because the rules tested here use their number and not their content.
    /// </summary>
    private static CategoryInfo Category(string id, int levels)
    {
        var category = new CategoryInfo { saveId = id, lockType = CategoryInfo.LockType.Keys };
        for (var i = 0; i < levels; i++) category.levelFiles.Add(TextAsset.FromText($"{id}/level{i}", "{}"));
        return category;
    }

    /// <summary>
    /// Indices count from 0, so index 2 is the third level and 2 + 1 = 3 pays 30 hearts, while
    /// index 3 gives 4 and pays none. Index 9 of 10 files is the last level: 10 is no multiple of
    /// 3, so it pays a key and no hearts.
    /// </summary>
    [Theory]
    // progress, level index, level files: hearts, keys, last level
    [InlineData(true, 2, 10, 30, 0, false)]
    [InlineData(true, 3, 10, 0, 0, false)]
    [InlineData(true, 9, 10, 0, 1, true)]
    [InlineData(true, 8, 10, 30, 0, false)]
    // a generated board: level index -1 counts as a multiple of every step, and pays no key even where the
    // random category has no level files at all (its -1 would be "the last level")
    [InlineData(false, -1, 10, 30, 0, false)]
    [InlineData(false, -1, 0, 30, 0, true)]
    public void A_completed_board_pays_hearts_every_third_level_and_a_key_after_the_last(bool progress, int level, int files, int hearts, int keys, bool last)
    {
        var reward = LevelReward.For(progress, level, files, numLevelsToAwardCoins: 3, coinsToAward: 30, awardCoinsEveryLevel: false, awardKeyEveryLevel: false);
        Assert.Equal((hearts, keys, last), (reward.Coins, reward.Keys, reward.LastLevel));
        // The order is fixed because the popup's data is read by position, hearts at index 1.
        Assert.Equal(new object?[] { progress, hearts, keys, last }, reward.PopupData());
        // With a key for every level the sum is still one, also on the last level, and generated
        // boards pay it too.
        Assert.Equal(1, LevelReward.For(progress, level, files, 3, 30, false, awardKeyEveryLevel: true).Keys);
    }

    [Fact]
    public void Completion_raises_progress_never_lowers_it_and_a_finished_category_opens_the_next()
    {
        var problems = new List<string>();
        // Both reporting callbacks feed one list, so a single check at the end covers them.
        var progress = new GameProgress((p, _) => problems.Add(p), problems.Add);
        var catalogue = new List<CategoryInfo> { Category("fruit", 3), Category("animals", 3), Category("colors", 3) };
        var (fruit, animals, colors) = (catalogue[0], catalogue[1], catalogue[2]);
        progress.BoardsInProgress[GameProgress.GetSaveKey(fruit, 1)] = new Board();

        progress.RecordCompletion(fruit, 1, progress: true, catalogue);
        // Replaying level 0 after level 1 leaves the record at 1, and the next level is the one
        // after the best.
        progress.RecordCompletion(fruit, 0, progress: true, catalogue);
        Assert.Equal(1, progress.LastCompletedLevels["fruit"]);
        Assert.Equal(2, progress.NextLevel(fruit));
        Assert.Empty(progress.UnlockedCategories);

        // A generated board of the category is no level of it.
        progress.RecordCompletion(fruit, -1, progress: false, catalogue);
        Assert.Equal(1, progress.LastCompletedLevels["fruit"]);

        // Index 2 is the last of three files. It opens the category that follows in the catalogue,
        // and the next level stays at 2 because there is no index 3.
        progress.RecordCompletion(fruit, 2, progress: true, catalogue);
        Assert.Equal(["animals"], progress.UnlockedCategories);
        Assert.Equal(2, progress.NextLevel(fruit));

        // The last category has none after it.
        progress.RecordCompletion(colors, 2, progress: true, catalogue);
        Assert.Equal(["animals"], progress.UnlockedCategories);
        Assert.False(progress.IsCategoryLocked(animals));
        // Recording a completion in colors does not open colors itself; that would take finishing
        // animals, which comes before it.
        Assert.True(progress.IsCategoryLocked(colors));
        Assert.Empty(problems);
    }

    [Fact]
    public void Loading_no_file_leaves_nothing_of_an_earlier_load()
    {
        var problems = new List<string>();
        var progress = new GameProgress((p, _) => problems.Add(p), problems.Add);
        var stored = JsonNode.Parse("""
            {"saved_boards": [{"key": "fruit_0", "board": {}}], "last_completed_levels": [{"key": "fruit", "index": 4}],
             "unlocked_categories": ["animals"], "num_levels_till_ad": 7}
            """);
        // The stored board is an empty object and still loads without a problem, since boards are
        // not read until they are opened.
        progress.Load(true, stored);
        Assert.Equal((1, 1, 1, 7), (progress.SavedBoards.Count, progress.LastCompletedLevels.Count, progress.UnlockedCategories.Count, progress.NumLevelsTillAd));
        Assert.Empty(problems);

        // Loading without a file has to clear the tables, or progress from the earlier load would
        // pass into the new session. Saving afterwards still writes all four keys.
        progress.Load(false, null);
        Assert.Equal((0, 0, 0, 0), (progress.SavedBoards.Count, progress.LastCompletedLevels.Count, progress.UnlockedCategories.Count, progress.NumLevelsTillAd));
        Assert.Equal("""{"saved_boards":[],"last_completed_levels":[],"unlocked_categories":[],"num_levels_till_ad":0}""",
            System.Text.Json.JsonSerializer.Serialize(progress.Save()));
    }

    /// <summary>
    /// The cases also fix the order of the checks: with all words found and 0 hearts the answer is
    /// NothingLeft, not HeartsShort. At a cost of 10, 9 hearts are short and 10 are enough.
    /// </summary>
    [Theory]
    // board, state, ready, found, hearts: outcome
    [InlineData(false, true, true, 0, 10, WordHint.Outcome.Unavailable)]
    [InlineData(true, false, true, 0, 10, WordHint.Outcome.Unavailable)]
    [InlineData(true, true, false, 0, 10, WordHint.Outcome.Unavailable)]
    [InlineData(true, true, true, 3, 0, WordHint.Outcome.NothingLeft)]
    [InlineData(true, true, true, 1, 9, WordHint.Outcome.HeartsShort)]
    [InlineData(true, true, true, 1, 10, WordHint.Outcome.Given)]
    public void A_word_hint_is_refused_without_a_board_in_play_during_its_cool_down_and_when_hearts_are_short(bool board, bool active, bool ready, int found, int hearts, WordHint.Outcome expected)
    {
        var session = new SessionState();
        if (board)
        {
            var b = new Board { words = ["사과", "포도", "딸기"] };
            // With found at 1, 사과 is marked and 포도 and 딸기 remain; those candidates are listed even
            // when the hearts do not suffice.
            foreach (var w in b.words.Take(found)) b.foundWords.Add(w);
            session.ActiveBoard = b;
        }
        // A new session is not in BoardActive, so leaving this out gives the case of a board that
        // is not in play.
        if (active) session.ActiveGameState = WordSearchGameManager.GameState.BoardActive;
        var hint = WordHint.Decide(session, ready, hearts, cost: 10);
        Assert.Equal(expected, hint.Result);
        // The hint picks among the unfound words only, in board order.
        if (expected is WordHint.Outcome.Given or WordHint.Outcome.HeartsShort) Assert.Equal(["포도", "딸기"], hint.Candidates);
    }

    [Fact]
    public void The_hint_cool_down_takes_35_steps_and_its_fill_ends_full()
    {
        var coolDown = new HintCoolDown();
        var changes = 0;
        coolDown.Changed += () => changes++;
        coolDown.Begin();
        Assert.False(coolDown.Ready);
        // Starts at 1 because the Advance that ends the cool-down returns false and is not counted
        // by the loop: 34 true results and that one make 35.
        var steps = 1;
        while (coolDown.Advance()) steps++;
        Assert.Equal(35, steps);
        Assert.True(coolDown.Ready);
        // The last step may carry the fill slightly past 1, so it is checked against a range up to
        // Top.
        Assert.InRange(coolDown.Fill, 1f, HintCoolDown.Top);
        // One change comes from Begin and one from each of the 35 steps.
        Assert.Equal(36, changes);
        Assert.False(coolDown.Advance());
    }
}
