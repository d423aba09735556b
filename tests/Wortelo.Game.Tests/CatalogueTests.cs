/*
 * Feeds small texts made in memory to the game manager's loaders and checks what they keep. Words
 * come back as a list, while marks and subtitles land in the manager's DicDates and DicSubtitle.
 * The loaders differ in how they treat bad input: a word line is skipped, a bad mark line ends the
 * loading, and a broken level file stops the level from starting.
 */
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>Word, mark, subtitle and level files as the game manager reads them.</summary>
public class CatalogueTests
{
    /// <summary>
    /// An argument left out gives no file at all, which is not the same as an empty one.
    /// </summary>
    private static CategoryInfo Category(string? words = null, string? marks = null, string? subtitles = null) => new()
    {
        saveId = "test",
        wordFile = words == null ? null : TextAsset.FromText("words", words),
        markFile = marks == null ? null : TextAsset.FromText("marks", marks),
        subFile = subtitles == null ? null : TextAsset.FromText("subtitles", subtitles),
    };

    [Fact]
    public void Word_files_skip_empty_repeated_and_too_long_words()
    {
        using var game = new GameHost().Start();
        game.ExpectError("The category test has no word file");
        // With a limit of 3, the second A is a repeat and CCCC is one character too long.
        Assert.Equal(new[] { "A", "BB" }, game.Manager.LoadWords(Category("A\r\nBB\r\n\r\nA\r\nCCCC\r\n"), 3));
        // Six characters counting the space, exactly at the limit; the space inside stays.
        Assert.Equal(new[] { "아이 스크림" }, game.Manager.LoadWords(Category("아이 스크림\n"), 6));
        Assert.Empty(game.Manager.LoadWords(Category(), 3));
    }

    /// <summary>
    /// In the second case the repeated level and word count as a bad line, so the good fourth line
    /// is not read and two records remain. An x for the bonus or a missing field stops the loading
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData("1_사과_*-_1\n2_배_*_0\n", 2)]
    [InlineData("1_사과_*-_1\n2_배_*_0\n1_사과_-*_0\n3_감_*_1\n", 2)]
    [InlineData("1_사과_*-_1\r\n2_배_*_x\n3_감_*_1\n", 1)]
    [InlineData("1_사과_*-\n", 0)]
    public void Mark_files_load_until_the_first_bad_line(string text, int records)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        m.LoadMarkWords(Category(marks: text));
        Assert.Equal(records, m.DicDates.Values.Sum(l => l.Count));
        if (records > 0)
        {
            Assert.Equal("*-", m.DicDates[1]["사과"].block);
            Assert.Equal(1, m.DicDates[1]["사과"].bonus);
        }
        // Loading a category without a mark file clears the records of the one before.
        m.LoadMarkWords(Category());
        Assert.Empty(m.DicDates);
    }

    [Fact]
    public void Subtitle_files_keep_the_first_caption_of_a_level()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        m.LoadSubtitle(Category(subtitles: "4_첫째\r\n4_둘째\n5_다섯\n"));
        // Lines are split at \n alone, so the \r stays in the caption; the second caption for
        // level 4 is ignored.
        Assert.Equal("첫째\r", m.DicSubtitle[4]);
        Assert.Equal("다섯", m.DicSubtitle[5]);
    }

    [Fact]
    public void A_level_file_that_is_not_a_board_leaves_the_game_where_it_was()
    {
        using var game = new GameHost().Start();
        game.ExpectError("The level file levels/bad is not a board");
        var m = game.Manager;
        var broken = Category();
        // The JSON breaks off before its closing brace, so parsing fails before the state, the
        // screen or the boards in progress are touched.
        broken.levelFiles = [TextAsset.FromText("levels/bad", "{\"rows\": 5")];
        m.StartLevel(broken, 0);
        Assert.Equal(1, game.Count(Wortelo.Engine.LogLevel.Error, "The level file levels/bad is not a board"));
        Assert.Equal(WordSearchGameManager.GameState.None, m.ActiveGameState);
        Assert.Equal("main", game.CurrentScreen);
        Assert.Empty(m.BoardsInProgress);
    }
}
