/*
 * Checks how a board is written to JSON and read back: key order, optional progress keys,
 * upper-casing, refusal of malformed input, and what Copy carries over. Most tests start from
 * SampleBoard, which builds a fresh 2 × 3 board on each call, so a test may change its board
 * freely. RoundTrip goes through text and not only the node tree, so escaping and parsing are
 * tested too. FromJson fills an existing board, and the malformed cases require it to change
 * nothing when it throws.
 */
using System.Text.Json.Nodes;
using Wortelo.Formats;

namespace Wortelo.WordSearch.Tests;

public class BoardJsonTests
{
    private static Board SampleBoard()
    {
        // The quote and the backslash force the writer to escape, and 'X' is a cell that no
        // placement covers.
        var board = new Board
        {
            rows = 2,
            cols = 3,
            words = new List<string> { "사과", "배" },
            boardCharacters = new List<List<char>>
            {
                new() { '사', '과', 'X' },
                new() { '배', '"', '\\' },
            },
        };
        // The vertical step comes before the horizontal one: (0, 1) runs right along row 0. The
        // JSON names them the other way round, h before v, so this placement is written as
        // "h":1,"v":0.
        board.wordPlacements.Add(new Board.WordPlacement("사과", new Cell(0, 0), 0, 1));
        board.wordPlacements.Add(new Board.WordPlacement("배", new Cell(1, 0), 1, 0));
        return board;
    }

    private static Board RoundTrip(Board board)
    {
        string text = JsonText.Write(board.ToJson());
        var read = new Board();
        read.FromJson(JsonNode.Parse(text));
        return read;
    }

    [Fact]
    public void Board_without_progress_writes_exactly_five_keys_and_reads_back_empty_progress()
    {
        // Progress at its defaults, a difficulty of -1 and two empty lists, writes no keys at all.
        string text = JsonText.Write(SampleBoard().ToJson());

        Assert.Equal(
            "{\"rows\":2,\"cols\":3,\"words\":[\"사과\",\"배\"],\"boardCharacters\":[[\"사\",\"과\",\"X\"],[\"배\",\"\\\"\",\"\\\\\"]]," +
            "\"wordPlacements\":[{\"word\":\"사과\",\"row\":0,\"col\":0,\"h\":1,\"v\":0},{\"word\":\"배\",\"row\":1,\"col\":0,\"h\":0,\"v\":1}]}",
            text);
        var read = RoundTrip(SampleBoard());
        // The keys are missing from the text, so these values must come from the reader's
        // defaults.
        Assert.Equal(-1, read.difficultyIndex);
        Assert.Empty(read.foundWords);
        Assert.Empty(read.letterHintsUsed);
    }

    [Fact]
    public void Round_trip_keeps_every_field_and_a_difficulty_of_zero()
    {
        var board = SampleBoard();
        // Unset is -1, so 0 is a real difficulty; a writer that skipped zero would read back as
        // -1.
        board.difficultyIndex = 0;
        board.foundWords.Add("배");
        board.letterHintsUsed.Add('사');
        board.letterHintsUsed.Add('과');

        var read = RoundTrip(board);

        Assert.Equal(board.rows, read.rows);
        Assert.Equal(board.cols, read.cols);
        Assert.Equal(board.words, read.words);
        Assert.Equal(board.boardCharacters, read.boardCharacters);
        // Placements are compared as tuples of their fields, so the check does not depend on how
        // WordPlacement defines equality.
        Assert.Equal(
            board.wordPlacements.Select(p => (p.word, p.startingPosition.row, p.startingPosition.col, p.verticalDirection, p.horizontalDirection)),
            read.wordPlacements.Select(p => (p.word, p.startingPosition.row, p.startingPosition.col, p.verticalDirection, p.horizontalDirection)));
        Assert.Equal(0, read.difficultyIndex);
        Assert.Equal(board.foundWords, read.foundWords);
        Assert.Equal(new[] { '사', '과' }, read.letterHintsUsed);
        // The three progress keys follow the five fixed ones, in this order.
        Assert.Equal(
            new[] { "rows", "cols", "words", "boardCharacters", "wordPlacements", "difficultyIndex", "foundWords", "letterHintsUsed" },
            board.ToJson().Keys);
    }

    [Fact]
    public void Reading_upper_cases_words_and_grid_but_not_placement_or_found_words()
    {
        var board = new Board();
        // Placement and found words keep "cat" while the word list becomes "CAT", so matching them
        // after a read has to allow for case. The hint "xy" gives just 'x': a hint takes the first
        // character of its text, whereas a grid cell with several is refused.
        board.FromJson(JsonNode.Parse(
            """
            {"rows":1,"cols":3,"words":["cat","한글"],"boardCharacters":[["c","a","t"]],
             "wordPlacements":[{"word":"cat","row":0,"col":0,"h":1,"v":0}],
             "foundWords":["cat"],"letterHintsUsed":["xy","가"]}
            """));

        Assert.Equal(new[] { "CAT", "한글" }, board.words);
        Assert.Equal(new[] { 'C', 'A', 'T' }, board.boardCharacters[0]);
        Assert.Equal("cat", board.wordPlacements[0].word);
        Assert.Equal(new[] { "cat" }, board.foundWords);
        Assert.Equal(new[] { 'x', '가' }, board.letterHintsUsed);
    }

    /// <summary>
    /// Pairs of a JSON text and a fragment of the expected message. The fragments carry the path to
    /// the fault, such as "wordPlacements[0].row", so both the key and the index in the message are
    /// pinned.
    /// </summary>
    public static TheoryData<string, string> MalformedBoards => new()
    {
        { """[1,2]""", "JSON object" },
        { """{"cols":1,"words":[],"boardCharacters":[],"wordPlacements":[]}""", "\"rows\"" },
        { """{"rows":"1","cols":1,"words":[],"boardCharacters":[],"wordPlacements":[]}""", "\"rows\" is not" },
        { """{"rows":1.5,"cols":1,"words":[],"boardCharacters":[],"wordPlacements":[]}""", "\"rows\" is not" },
        { """{"rows":1,"cols":1,"boardCharacters":[["A"]],"wordPlacements":[]}""", "\"words\"" },
        { """{"rows":1,"cols":1,"words":[7],"boardCharacters":[["A"]],"wordPlacements":[]}""", "\"words[0]\" is not a string" },
        { """{"rows":1,"cols":1,"words":[],"wordPlacements":[]}""", "\"boardCharacters\"" },
        { """{"rows":1,"cols":2,"words":[],"boardCharacters":[["A",""]],"wordPlacements":[]}""", "\"boardCharacters[0][1]\" is an empty string" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":["A"],"wordPlacements":[]}""", "\"boardCharacters[0]\" is not an array" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]]}""", "\"wordPlacements\"" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[{"word":"A","row":0,"col":0,"h":1}]}""", "\"wordPlacements[0]\" has no key \"v\"" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[{"word":"A","row":null,"col":0,"h":1,"v":0}]}""", "\"wordPlacements[0].row\"" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[],"letterHintsUsed":[""]}""", "\"letterHintsUsed[0]\" is an empty string" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[],"foundWords":"A"}""", "\"foundWords\" is not an array" },
        // A cell is one 16-bit character: several letters, an emoji (a surrogate pair) or half of one are refused.
        { """{"rows":1,"cols":2,"words":[],"boardCharacters":[["A","tiger"]],"wordPlacements":[]}""", "\"boardCharacters[0][1]\" holds 5 UTF-16 units" },
        { """{"rows":1,"cols":2,"words":[],"boardCharacters":[["A","😀"]],"wordPlacements":[]}""", "\"boardCharacters[0][1]\" holds 2 UTF-16 units" },
        { """{"rows":1,"cols":2,"words":[],"boardCharacters":[["A","\ud83d"]],"wordPlacements":[]}""", "\"boardCharacters[0][1]\" holds half of a surrogate pair" },
        { """{"rows":1,"cols":1,"words":["\udc00A"],"boardCharacters":[["A"]],"wordPlacements":[]}""", "\"words[0]\" holds half of a surrogate pair" },
        { """{"rows":1,"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[]}""", "a key appears twice" },
        { """{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[{"word":"A","row":0,"row":0,"col":0,"h":1,"v":0}]}""", "a key appears twice" },
    };

    [Theory]
    [MemberData(nameof(MalformedBoards))]
    public void Malformed_json_throws_naming_the_fault_and_leaves_the_board_unchanged(string json, string expected)
    {
        // The board starts with content and progress, so a value assigned before the fault was
        // noticed would show up in the text compared at the end.
        var board = SampleBoard();
        board.foundWords.Add("배");
        string before = JsonText.Write(board.ToJson());

        // Assert.Throws accepts this exact type only, so an exception of the JSON library that
        // leaked out, for instance over a repeated key, would fail the test.
        var e = Assert.Throws<BoardFormatException>(() => board.FromJson(JsonNode.Parse(json)));

        Assert.Contains(expected, e.Message);
        Assert.Equal(before, JsonText.Write(board.ToJson()));
    }

    [Fact]
    public void A_cell_built_in_memory_with_half_a_character_is_refused()
    {
        var json = JsonNode.Parse("""{"rows":1,"cols":1,"words":[],"boardCharacters":[["A"]],"wordPlacements":[]}""")!;
        // Assigning a .NET string puts the lone surrogate into the tree without passing the
        // parser. The reader has to notice it in the value itself, and its message then names the
        // code unit instead of "half of a surrogate pair".
        json["boardCharacters"]![0]![0] = "\ud83d";

        var e = Assert.Throws<BoardFormatException>(() => new Board().FromJson(json));

        Assert.Contains("\"boardCharacters[0][0]\" holds a lone surrogate U+D83D", e.Message);
    }

    [Fact]
    public void Sizes_are_not_checked_and_empty_texts_are_kept_where_no_character_is_taken()
    {
        var board = new Board();
        // rows says 3 but the grid has two rows, the second one cell short, and the reader accepts
        // it: code that needs matching sizes cannot rely on a successful read. An empty word is
        // kept too, while an empty cell or hint is refused because a character must be taken from
        // it.
        board.FromJson(JsonNode.Parse(
            """
            {"rows":3,"cols":2,"words":["","ab"],"boardCharacters":[["a","b"],["c"]],
             "wordPlacements":[{"word":"","row":0,"col":0,"h":1,"v":0}],"foundWords":[""]}
            """));

        Assert.Equal((3, 2), (board.rows, board.cols));
        Assert.Equal(new[] { "", "AB" }, board.words);
        Assert.Equal(new List<List<char>> { new() { 'A', 'B' }, new() { 'C' } }, board.boardCharacters);
        Assert.Equal("", board.wordPlacements[0].word);
        Assert.Equal(new[] { "" }, board.foundWords);
    }

    [Fact]
    public void Copy_shares_placements_but_not_rows_and_drops_progress()
    {
        var board = SampleBoard();
        board.difficultyIndex = 3;
        board.foundWords.Add("배");
        board.letterHintsUsed.Add('배');

        var copy = board.Copy();
        // The copy is changed and the original inspected: a shared row or word list would show 'Y'
        // or a third word there.
        copy.boardCharacters[0][2] = 'Y';
        copy.words.Add("감");

        Assert.Equal('X', board.boardCharacters[0][2]);
        Assert.Equal(2, board.words.Count);
        // The lists are separate but the placement objects are the same, so adding to one list
        // leaves the other alone, while editing a placement would show on both boards.
        Assert.Same(board.wordPlacements[0], copy.wordPlacements[0]);
        Assert.NotSame(board.wordPlacements, copy.wordPlacements);
        Assert.Equal((2, 3), (copy.rows, copy.cols));
        // Progress belongs to the board being played: the copy starts again at the unset values,
        // not at 3 and the found word.
        Assert.Equal(-1, copy.difficultyIndex);
        Assert.Empty(copy.foundWords);
        Assert.Empty(copy.letterHintsUsed);
    }
}
