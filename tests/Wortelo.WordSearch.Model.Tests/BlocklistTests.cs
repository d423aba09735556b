using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch.Tests;

public class BlocklistTests
{
    [Fact]
    public void Words_are_read_as_the_board_spells_them_with_their_lines()
    {
        var list = Blocklist.Parse("# unwanted words\n바보\n\n  멍 청이  \n#바보\n바보\n");

        // The grid holds no spaces: "멍 청이" kept with its space could never be found on a board.
        Assert.Equal(new[] { (2, "바보"), (4, "멍청이"), (6, "바보") }, list.Entries);
        Assert.Equal(new[] { "바보", "멍청이" }, list.Words);
    }
}
