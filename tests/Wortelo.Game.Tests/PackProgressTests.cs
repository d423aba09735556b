/*
 * Places the word-search game under a pack host and checks how the host turns finished levels into
 * experience, best levels and the next step. StartWithHost builds the pair and records the host's
 * result popup; Complete plays one level by its indexes and leaves that popup open. A test must
 * then close the popup, plainly or with an action, before going on. Progress is kept by the host
 * here, not in the word game's own record.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.PuzzlePack;

namespace Wortelo.Game.Tests;

/// <summary>The word-search game under a pack host: experience, best levels and the host's next-level step.</summary>
public class PackProgressTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (GameHost game, PuzzlePackGameManager host, RecordingPopup popup) StartWithHost()
    {
        var game = new GameHost().Start();
        var m = game.Manager;
        var obj = new GameObject("pack_host");
        var host = new PuzzlePackGameManager { saveId = "pack", firstLevelXpNeeded = 100, additionalXpPerLevel = 50, xpGrantedPerLevelCompleted = 60 };
        host.packGameInfos.Add(new PackGameInfo { name = "단어 찾기", manager = m.GameObject, gameScreenId = "game" });
        obj.AddComponent(host);
        var popups = PopupManager.Instance!;
        // The pack's popup id is registered on an existing popup first, and only then is the
        // recording popup installed under that id.
        popups.popupInfos.Add(new PopupInfo { popupId = PuzzlePackGameManager.LevelCompletePopupId, popup = popups.GetPopupById("definePopup") });
        var popup = RecordingPopup.Install(PuzzlePackGameManager.LevelCompletePopupId);
        // One frame passes before any level starts, and the game is then found linked to the host
        // with its pack index and info.
        game.Step();
        return (game, host, popup);
    }

    private static void Complete(GameHost game, int category, int level)
    {
        game.Manager.BeginLevel(category, level);
        Play.FindAll(game.Manager);
        // Gives the result time to reach the popup after the last word.
        game.StepSeconds(0.5f);
    }

    [Fact]
    public void Two_new_levels_make_a_new_player_level_two_with_twenty_experience_and_a_replay_gives_none()
    {
        var (game, host, popup) = StartWithHost();
        // The game arrives through a deconstructed tuple, which a using declaration cannot take,
        // hence the block.
        using (game)
        {
            var m = game.Manager;
            Assert.Equal((0, "단어 찾기"), (m.PackGameIndex, m.PackGameInfo!.name));
            Complete(game, 0, 0);
            Assert.Equal("game", game.CurrentScreen);
            popup.Hide(true);
            game.Step(3);
            Complete(game, 0, 1);
            // Two levels give 2 x 60 = 120 experience; level one takes 100 of it, leaving player
            // level 2 with 20.
            Assert.Equal((2, 20), (host.PlayerLevel, host.PlayerXp));
            var last = popup.Last;
            Assert.Equal((0, 0, 1), (((PackLevelCompleteData)last[0]!).packGameIndex, ((PackLevelCompleteData)last[0]!).categoryIndex, ((PackLevelCompleteData)last[0]!).levelIndex));
            // After the level data come the experience before, the experience after and the amount
            // needed: 60, 120 and 100.
            Assert.Equal(new object?[] { 60, 120, 100 }, last[1..]);
            popup.Hide(true);
            game.Step(3);
            Complete(game, 0, 1);
            Assert.Equal((2, 20), (host.PlayerLevel, host.PlayerXp));
            // A replay moves nothing, so before and after are both 20, and the amount needed is
            // now 100 + 50 = 150.
            Assert.Equal(new object?[] { 20, 20, 150 }, popup.Last[1..]);
            Assert.False(m.LastCompletedLevels.ContainsKey("fruit"));
            Assert.Equal(1, host.GetLastCompletedCategoryLevelIndex(0, 0));
            Assert.Equal(new[] { "lastCompletedLevels", "playerLevel", "playerXp" }, host.Save().Keys);
        }
    }

    /// <summary>
    /// A category has ten levels, so index 3 leads to 4 in the same category, while index 9 leads
    /// to the first level of the next.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 4)]
    [InlineData(0, 9, 1, 0)]
    public void Next_level_goes_on_in_the_category_or_to_the_next_one(int category, int level, int nextCategory, int nextLevel)
    {
        var (game, _, popup) = StartWithHost();
        using (game)
        {
            Complete(game, category, level);
            popup.HideWithAction("next-level");
            Assert.Equal((nextCategory, nextLevel), (game.Manager.CategoryIndex(game.Manager.ActiveCategoryInfo), game.Manager.ActiveLevelIndex));
        }
    }

    [Fact]
    public void Next_level_after_the_last_level_of_the_last_category_goes_home()
    {
        var (game, host, popup) = StartWithHost();
        using (game)
        {
            var last = game.Manager.categoryInfos.Count - 1;
            Complete(game, last, 9);
            Assert.True(host.IsPackCategoryComplete(0, last));
            // With no category left, the same action that otherwise starts a level ends on the
            // home screen.
            popup.HideWithAction("next-level");
            game.Step(30);
            Assert.Equal("main", game.CurrentScreen);
        }
    }

    [Fact]
    public void A_stored_host_comes_back_with_its_player_level_and_best_levels()
    {
        using var game = new GameHost().Start();
        var host = new PuzzlePackGameManager();
        // The first entry is read as pack game 0, category 3, best level 7. The second has no
        // value and a key of the wrong kind, so it is reported once and passed over without losing
        // the rest.
        host.LoadSaveData(true, System.Text.Json.Nodes.JsonNode.Parse("""{"lastCompletedLevels":[{"key":"0_3","value":7},{"key":5}],"playerLevel":4,"playerXp":35}"""));
        Assert.Equal((4, 35, 7), (host.PlayerLevel, host.PlayerXp, host.GetLastCompletedCategoryLevelIndex(0, 3)));
        Assert.Equal(1, game.Count(LogLevel.Warning, "[PuzzlePackGameManager] A saved category entry"));
        var fresh = new PuzzlePackGameManager();
        // Without stored data a player starts at level 1 with no experience.
        fresh.LoadSaveData(false, null);
        Assert.Equal((1, 0), (fresh.PlayerLevel, fresh.PlayerXp));
        // Each level needs 50 more than the one before: 100 + 3 x 50 = 250 at level 4, and the
        // plain 100 at level 1.
        Assert.Equal(250, host.GetNextLevelXp());
        Assert.Equal(100, host.GetNextLevelXp(1));
    }
}
