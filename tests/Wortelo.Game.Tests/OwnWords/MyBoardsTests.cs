/*
 * Follows a board made from the player's own words through the store, the list screen and its
 * files. The helpers depend on order: MakeOne opens the word screen and makes a board, and
 * OpenMyBoards then goes on from that screen to the list. MyBoardStore.Instance is read again
 * after each start, because it belongs to the game started last.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Home;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;
using static Wortelo.Game.Tests.OwnWords.OwnWordsGame;

namespace Wortelo.Game.Tests.OwnWords;

/// <summary>"My boards": kept across starts, played again, deleted, exported as files and imported from them.</summary>
public class MyBoardsTests
{
    /// <summary>
    /// Only the first line carries a meaning, after the dash; the tests follow it through saving,
    /// export and import.
    /// </summary>
    private const string List = "사과 - 빨갛고 둥근 과일\n포도\n딸기\n바나나\n수박\n참외\n복숭아\n자두";

    /// <summary>
    /// Types the list into the word field as a player would and returns the board made. If none was
    /// made it throws with the screen's messages, so the cause appears in the test output.
    /// </summary>
    private static OwnBoardRecord MakeOne(GameHost game)
    {
        var screen = Open(game);
        game.Host.Click(screen.field!.GameObject);
        game.Host.Type(List);
        Make(game, screen);
        return screen.Made ?? throw new InvalidOperationException("no board: " + Messages(screen));
    }

    /// <summary>
    /// Needs the word screen to be open already, since it taps a button there; the 0.6 s lets the
    /// screen change finish.
    /// </summary>
    private static MyBoardsScreen OpenMyBoards(GameHost game)
    {
        Tap(game, Screen(game), "my_boards");
        game.StepSeconds(0.6f);
        Assert.Equal(MyBoardsScreen.ScreenId, game.CurrentScreen);
        return game.View<MyBoardsScreen>();
    }

    [Fact]
    public void A_made_board_is_still_there_after_a_restart_plays_again_and_is_gone_once_deleted()
    {
        var game = HomeGame.Start();
        try
        {
            var made = MakeOne(game);
            game.Stop();

            HomeGame.Start(game);
            // Loaded from disk by the new start, so id, title, letters and meaning all have to
            // survive the save.
            var kept = Assert.Single(MyBoardStore.Instance!.Boards);
            Assert.Equal((made.Id, made.Title), (kept.Id, kept.Title));
            Assert.Equal(made.Board.boardCharacters, kept.Board.boardCharacters);
            Assert.Equal("빨갛고 둥근 과일", kept.Meanings["사과"]);

            Open(game);
            var boards = OpenMyBoards(game);
            var row = Assert.Single(boards.Rows);
            Tap(game, row, "play");
            game.StepSeconds(0.6f);
            Assert.Equal("game", game.CurrentScreen);
            Assert.Equal(made.Board.boardCharacters, game.Manager.ActiveBoard!.boardCharacters);
            Assert.Equal("빨갛고 둥근 과일", game.Manager.OwnMeaning("사과"));

            ScreenManagerBack(game);
            // Back from a board opened in the list leads to the list, not to the home screen.
            Assert.Equal(MyBoardsScreen.ScreenId, game.CurrentScreen);
            Tap(game, boards.Rows[0], "delete");
            Assert.Empty(boards.Rows);
            game.Stop();

            HomeGame.Start(game);
            // Checked after another start, so the deletion must have reached the disk and not just
            // the rows on screen.
            Assert.Empty(MyBoardStore.Instance!.Boards);
            Assert.Empty(game.Errors);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_board_is_exported_as_json_pdf_and_png_and_its_json_imports_on_another_game()
    {
        using var game = HomeGame.Start();
        var made = MakeOne(game);
        var boards = OpenMyBoards(game);
        foreach (var kind in new[] { "json", "pdf", "png" }) Tap(game, boards.Rows[0], kind);

        string folder = Path.Combine(game.DataFolder, "boards");
        string name = MyBoardFiles.FileName(made);
        // Only the leading signature bytes are compared, enough to tell that each file is of its
        // kind.
        Assert.Equal("%PDF", File.ReadAllText(Path.Combine(folder, name + ".pdf"))[..4]);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(folder, name + ".png"))[..4]);
        Assert.Contains(name + ".png", boards.LastNotice);

        // A teacher hands the file to a class: another game imports it.
        using var other = HomeGame.Start();
        Directory.CreateDirectory(Path.Combine(other.DataFolder, "boards"));
        // Copied under another name, so the import must find the file by its folder and not by the
        // name the export gave it.
        File.Copy(Path.Combine(folder, name + ".json"), Path.Combine(other.DataFolder, "boards", "from-teacher.json"));
        Open(other);
        var theirs = OpenMyBoards(other);
        Tap(other, theirs, "import");
        // The store instance now belongs to the second game, so the single board can only have
        // come from the import.
        var imported = Assert.Single(MyBoardStore.Instance!.Boards);
        Assert.Equal(made.Board.boardCharacters, imported.Board.boardCharacters);
        Assert.Equal(made.Title, imported.Title);
        Assert.Equal("빨갛고 둥근 과일", imported.Meanings["사과"]);
        Assert.Single(theirs.Rows);
    }

    /// <summary>
    /// The cases are text that is not JSON, a placement that reads down column 0 as 가다 instead of
    /// 가나, a correct placement with a number where meanings belong, and an array in place of the
    /// board object.
    /// </summary>
    [Theory]
    [InlineData("not json at all {")]
    [InlineData("{\"rows\": 2, \"cols\": 2, \"words\": [\"가나\"], \"boardCharacters\": [[\"가\",\"나\"],[\"다\",\"라\"]], \"wordPlacements\": [{\"word\": \"가나\", \"row\": 0, \"col\": 0, \"h\": 0, \"v\": 1}]}")]
    [InlineData("{\"rows\": 2, \"cols\": 2, \"words\": [\"가나\"], \"boardCharacters\": [[\"가\",\"나\"],[\"다\",\"라\"]], \"wordPlacements\": [{\"word\": \"가나\", \"row\": 0, \"col\": 0, \"h\": 1, \"v\": 0}], \"meanings\": 5}")]
    [InlineData("[1, 2, 3]")]
    public void A_bad_board_file_is_refused_by_name_and_changes_nothing(string content)
    {
        using var game = HomeGame.Start();
        MakeOne(game);
        // A copy of the list, so a board added by the import could not slip into the expected
        // value too.
        var before = MyBoardStore.Instance!.Boards.ToList();
        string folder = Path.Combine(game.DataFolder, "boards");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "broken.json"), content);
        var boards = OpenMyBoards(game);

        Tap(game, boards, "import");

        Assert.Equal(before, MyBoardStore.Instance!.Boards);
        Assert.Contains("broken.json", boards.LastNotice);
        // The notice reports zero imported boards besides naming the refused file.
        Assert.Contains("가져온 보드: 0개", boards.LastNotice);
        // A refused file is one warning in the log and not an error.
        Assert.Equal(1, game.Count(LogLevel.Warning, "broken.json is not a board the game can play"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Goes back with the Escape key and waits for the screen change to finish.
    /// </summary>
    private static void ScreenManagerBack(GameHost game)
    {
        game.Host.PressKey(Key.Escape);
        game.StepSeconds(0.6f);
    }
}
