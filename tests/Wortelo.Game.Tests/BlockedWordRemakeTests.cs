using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Random play never puts a blocked word on the screen, not even one that two placed words spell together.</summary>
public class BlockedWordRemakeTests
{
    [Fact]
    public void A_board_whose_placed_words_spell_a_blocked_word_is_made_again()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        // Two words on a board of three rows and four columns: their first letters often end up side by side.
        var main = Wortelo.Engine.Engine.Current!.FindObjectOfType<MainScreen>(true)!;
        var random = main.RDcategoryInfos!;
        random.wordFile = TextAsset.FromText("pair", "가나\n다라\n");
        m.isRandom = true;
        m.difficultyInfos[0] = new DifficultyInfo { boardRowSize = 3, boardColumnSize = 4, maxWords = 2, maxWordLength = 2 };
        m.blockedWords = ["가다"];
        m.characters = "우";

        for (var i = 0; i < 12; i++)
        {
            m.StartCasual(random, 0);
            var clock = Stopwatch.StartNew();
            while (m.ActiveGameState == WordSearchGameManager.GameState.GeneratingBoard && clock.Elapsed < TimeSpan.FromSeconds(20)) game.Step();
            var board = m.ActiveBoard!;
            Assert.Equal(2, board.words.Count);
            Assert.False(Play.Reads(board, "가다"), $"board {i} reads 가다 on the screen");
        }
        // The fixture did put the word on boards: they were made again, each with a warning.
        Assert.True(game.Count(LogLevel.Warning, "shows the blocked word \"가다\"; another board is made") > 0);
    }
}
