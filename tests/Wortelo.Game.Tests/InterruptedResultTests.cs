using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>The game ended (killed, or closed) after the last word of a level was found but before its result ran.</summary>
public class InterruptedResultTests
{
    [Fact]
    public void A_board_saved_with_every_word_found_is_finished_when_it_is_opened_again()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var fruit = Play.Category(m, "fruit");
        Play.TapCategory(m, fruit);
        Assert.Equal(m.ActiveBoard!.words.Count, Play.FindAll(m).Count);
        // Ended within the result's delay: the save holds the board with every word found, and no completed level.
        game.Stop();

        game.Start();
        m = game.Manager;
        fruit = Play.Category(m, "fruit");
        Assert.False(m.LastCompletedLevels.ContainsKey("fruit"));
        Play.TapCategory(m, fruit);
        Assert.Equal(0, m.ActiveLevelIndex);
        game.StepSeconds(3f);

        Assert.Equal(0, m.LastCompletedLevels["fruit"]);
        Assert.DoesNotContain(WordSearchGameManager.GetSaveKey(fruit, 0), m.BoardsInProgress.Keys);
        Play.TapCategory(m, fruit);
        Assert.Equal(1, m.ActiveLevelIndex);
        Assert.Empty(m.ActiveBoard!.foundWords);
    }
}
