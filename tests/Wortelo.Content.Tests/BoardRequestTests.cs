/*
 * Covers which board requests BoardRequest.Validate refuses and what BoardGeneration.Generate
 * reports when a valid request cannot be met. Requests pairs each request with the exact refusal
 * text, or with null when it must pass. Validate judges the request without searching for a board;
 * a request that passes can still fail in the search, which then returns an error and no board.
 */
using Wortelo.Content.Boards;

namespace Wortelo.Content.Tests;

public class BoardRequestTests
{
    /// <summary>
    /// No letter occurs twice in these nine words of three, so no cell can be shared and they need
    /// 9 × 3 = 27 cells.
    /// </summary>
    private static readonly string[] NineWords = { "가나다", "라마바", "사아자", "차카타", "파하거", "너더러", "머버서", "어저처", "커터퍼" };

    private static BoardRequest Request(int rows, int cols, params string[] words) => new() { Rows = rows, Cols = cols, Words = words };

    /// <summary>
    /// Several rows sit on either side of a limit. On a 5 × 4 grid the longest line is 5, so five
    /// characters pass and six are refused. NineWords needs 27 cells and is refused on the 25 of a
    /// 5 × 5 grid, yet the same request passes with Sampling on.
    /// </summary>
    public static TheoryData<BoardRequest, string?> Requests => new()
    {
        { Request(10, 10, "사과", "포도"), null },
        { Request(0, 5, "사과"), "the grid must be from 1 × 1 to 30 × 30, not 0 × 5" },
        { Request(5, 31, "사과"), "the grid must be from 1 × 1 to 30 × 30, not 5 × 31" },
        { Request(30, 30), "no words are given" },
        { Request(30, 30, Enumerable.Range(0, 101).Select(i => $"w{i}").ToArray()), "101 words are more than the 100 a board can take" },
        { Request(10, 10, "우주 정거장", "사과", "우주정거장"), "\"우주 정거장\" and \"우주정거장\" are two spellings of one word" },
        { Request(10, 10, "Apple", "APPLE"), "\"Apple\" and \"APPLE\" are two spellings of one word" },
        { Request(10, 10, "사과", " 사과"), "\"사과\" is given twice" },
        { Request(10, 10, "사과", "  "), "word 2 is blank" },
        { Request(10, 10, "사\0과"), "word 1 holds the control character U+0000" },
        { Request(10, 10, "사\ud800"), "word 1 holds U+D800, half of a character beyond 16 bits; a grid cell holds one 16-bit character" },
        { Request(10, 10, "🍎사과"), "word 1 holds U+D83C, half of a character beyond 16 bits; a grid cell holds one 16-bit character" },
        { Request(5, 4, "가나다라마"), null },
        { Request(5, 4, "가나다라마바"), "\"가나다라마바\" has 6 characters; the longest line of a 5 × 4 grid holds 5" },
        { Request(5, 5, NineWords), "the words need at least 27 cells, the 5 × 5 grid has 25" },
        // Shared letters can share cells: no bound is claimed that the search might still meet.
        { Request(5, 5, "가나다", "나다가", "다가나", "가다나", "나가다", "다나가", "가가나", "나나다", "다다가"), null },
        { Request(5, 5, NineWords) with { Sampling = true, Samples = 1 }, null },
        { Request(10, 10, "사과") with { Chars = "가\0나" }, "the fill characters: holds the control character U+0000" },
        { Request(10, 10, "사과") with { Sampling = true, TimeoutMs = 60_001 }, "the timeout must be from 0 to 60000 ms and the samples from 0 to 100000" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_beyond_what_a_board_can_be_are_refused_with_the_reason(BoardRequest request, string? expected)
    {
        Assert.Equal(expected, request.Validate());
    }

    [Fact]
    public void An_exact_request_that_cannot_be_met_in_time_gives_up_with_an_error()
    {
        // 24 cells for eight words of three and one more for the last: the cell count allows it, the search does not find it.
        var request = Request(5, 5, [.. NineWords[..8], "허"]) with { Seed = 1, ExactLimitMs = 300 };
        // Validation has to pass first, or the error below would not show that the search itself
        // gave up at the limit of 300 ms.
        Assert.Null(request.Validate());

        var result = BoardGeneration.Generate(request);

        Assert.Null(result.Board);
        Assert.StartsWith("exact mode gave up after 300 ms without placing every word", result.Error);
    }
}
