/*
 * Runs the sheet command, which turns a word list into a printable PDF and a board in JSON, and
 * checks what it leaves behind. The tests write a list into a temporary folder, run the tool
 * through ToolRun, then open the PDF, read the board back or look for a message in the error
 * output. The last test calls the picture writer directly on a board the tool made.
 */
using PdfSharp.Pdf.IO;
using SkiaSharp;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Sheets;

namespace Wortelo.Content.Tests;

public sealed class SheetCommandTests : IDisposable
{
    /// <summary>
    /// Twelve words, with the three ways a line may look: a hint after " - ", a hint after a tab,
    /// or no hint.
    /// </summary>
    private const string Fruit =
        "사과 - 빨갛고 둥근 과일\n포도\t보라색 알이 송이로 달리는 과일\n딸기\n바나나 - 길고 노란 과일\n수박\n참외\n" +
        "복숭아\n자두\n레몬\n키위\n망고\n체리\n";

    /// <summary>
    /// xUnit makes a new object for each test and theory row, so each has its own folder and equal
    /// file names do not clash.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("wortelo-sheet-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_list_makes_student_pages_then_keys_and_a_board_every_word_of_which_reads_once()
    {
        string list = Write("fruit.txt", Fruit);
        string pdf = Path.Combine(dir, "fruit.pdf");
        string json = Path.Combine(dir, "fruit.json");
        var run = ToolRun.Of("sheet", list, "--out", pdf, "--board", json, "--copies", "3", "--content", RepoContent.Root, "--seed", "4");

        Assert.True(run.Status == 0, run.Err);
        // The block closes the PDF before Dispose deletes the folder.
        using (var document = PdfReader.Open(pdf, PdfDocumentOpenMode.Import))
        {
            // Three copies give three student pages and three key pages.
            Assert.Equal(6, document.PageCount);
        }
        var board = BoardJson(json);
        Assert.Equal(12, board.words.Count);
        var readings = new BoardReadings(board);
        Assert.All(board.words, word =>
        {
            var found = new List<BoardReading>();
            readings.Find(word.Replace(" ", string.Empty), found);
            // Exactly one reading: none would mean the word is missing, and two that it also turns
            // up by chance.
            Assert.Single(found);
        });
    }

    [Fact]
    public void A_forward_only_sheet_has_words_left_to_right_and_top_to_bottom_only()
    {
        string list = Write("fruit.txt", Fruit);
        // One board might hold only forward words by luck, so three seeds are tried.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            string json = Path.Combine(dir, $"forward{seed}.json");
            var run = ToolRun.Of("sheet", list, "--board", json, "--directions", "forward", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--content", RepoContent.Root);
            Assert.True(run.Status == 0, run.Err);
            var board = BoardJson(json);
            // The pairs are (vertical, horizontal) steps: (0, 1) runs to the right and (1, 0)
            // down.
            Assert.All(board.wordPlacements, p => Assert.Contains((p.verticalDirection, p.horizontalDirection), new[] { (0, 1), (1, 0) }));
        }
    }

    /// <summary>
    /// Lines count from 1. U+D83C is the first half of the surrogate pair of 🍇 (U+1F347), so the
    /// tool names a UTF-16 unit there. A word inside another is reported on the shorter word's
    /// line.
    /// </summary>
    [Theory]
    [InlineData("사과\n포도\n사과\n", "line 3: \"사과\" is already in the list")]
    [InlineData("사과\n귤\n", "line 2: \"귤\" has one character")]
    [InlineData("사과\n포도🍇\n", "line 2: \"포도🍇\" holds U+D83C")]
    [InlineData("사과\nᚠᚢᚦ\n", "line 2: \"ᚠᚢᚦ\" holds 'ᚠ', which the font cannot draw")]
    [InlineData("\n  \n\t뜻만 있는 줄\n", "the list has no word")]
    [InlineData("사과\n스테고사우루스\n", "line 2: \"스테고사우루스\" has 7 characters; the board's longest line holds 5")]
    [InlineData("바다표범\n사과\n바다\n", "line 3: \"바다\" is spelled inside \"바다표범\"")]
    public void A_bad_list_is_told_line_by_line_and_makes_no_file(string text, string message)
    {
        string list = Write("bad.txt", text);
        string pdf = Path.Combine(dir, "bad.pdf");
        var run = ToolRun.Of("sheet", list, "--out", pdf, "--size", "5x5", "--content", RepoContent.Root);

        Assert.Equal(1, run.Status);
        Assert.Contains(message, run.Err);
        Assert.False(File.Exists(pdf));
    }

    /// <summary>
    /// The 17 words have 42 characters for 25 cells, while a 7x7 board has 49.
    /// </summary>
    [Fact]
    public void Words_that_cannot_fit_the_size_asked_for_are_told_with_a_larger_size()
    {
        string list = Write("many.txt", Fruit + "오렌지\n파인애플\n블루베리\n석류\n무화과\n");
        var run = ToolRun.Of("sheet", list, "--out", Path.Combine(dir, "many.pdf"), "--size", "5x5", "--directions", "forward", "--content", RepoContent.Root);

        Assert.Equal(1, run.Status);
        Assert.Contains("do not fit a 5x5 board; try --size 7x7", run.Err);
    }

    [Fact]
    public void The_answer_picture_marks_the_words_and_the_student_picture_does_not()
    {
        string list = Write("fruit.txt", Fruit);
        string json = Path.Combine(dir, "fruit.json");
        Assert.Equal(0, ToolRun.Of("sheet", list, "--board", json, "--content", RepoContent.Root).Status);
        var board = BoardJson(json);
        var fonts = SheetFonts.InContent(RepoContent.Root);

        Assert.Equal(0, ColouredPixels(board, fonts, answers: false));
        // The student picture is the control: its zero shows that the colour here comes from the
        // marks.
        Assert.True(ColouredPixels(board, fonts, answers: true) > 1000);
    }

    private static int ColouredPixels(Board board, SheetFonts fonts, bool answers)
    {
        using var stream = new MemoryStream();
        GridPng.Write(stream, board, fonts, answers, cellPixels: 40);
        using var bitmap = SKBitmap.Decode(stream.ToArray());
        // The picture is half a cell wider than the grid: 8 columns give 40 * 8.5 = 340 pixels.
        Assert.Equal((int)Math.Ceiling(40 * (board.cols + 0.5)), bitmap.Width);
        int coloured = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // A pixel counts as coloured when its channels lie more than 40 apart. Greys, such
                // as the soft edges of black letters, have equal channels: (200,200,200) gives 0,
                // but (255,200,200) gives 55.
                if (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 40)
                {
                    coloured++;
                }
            }
        }
        return coloured;
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static Board BoardJson(string path)
    {
        // FromJson fills an existing board, so an empty one is made first.
        var board = new Board();
        board.FromJson(System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path)));
        return board;
    }
}
