using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Game.Tests;

/// <summary>
/// Content files spoiled the way the fuzzer spoiled them: no reader fails with an exception, and the log line
/// names the file to mend.
/// </summary>
public class DamagedContentTests
{
    /// <summary>
    /// Goes by the wording of the log, so the phrase, with its spaces, has to stay the same as in
    /// the line written for a failed hook.
    /// </summary>
    private static void AssertNoHookFailed(IEnumerable<LogEntry> log) =>
        Assert.DoesNotContain(log, e => e.Message.Contains(" failed on ", StringComparison.Ordinal));

    /// <summary>
    /// The first argument picks the resource to spoil: 0 the language list, 1 the word list, 2 the
    /// extra word list. The last argument is the loader's own message for that resource, which
    /// comes in addition to the line that names the file.
    /// </summary>
    [Theory]
    [InlineData(0, """{"items":[{"key":"k","lang":"a^b^c","lang":"x"}]}""", "appears twice in one object", "Lang JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    [InlineData(1, """{"items":[{"word":"사과","define":"\ud83d"}]}""", "half of a surrogate pair", "Sajun JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    [InlineData(2, "0", "holds no \"items\" list", "extra Sajun JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    [InlineData(2, " \n", "is empty", "extra Sajun JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    public void A_damaged_text_resource_is_named_and_the_others_still_load(int which, string damaged, string problem, string message)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        // Emptied so that the assertions below see only what the loader under test puts in, not
        // entries from the game's own start.
        m.DicLang.Clear();
        m.DicWord.Clear();
        string[] names = ["text/LangDataList", "text/SajunDataList", "text/SajunDataList_extra"];
        game.ExpectError(names[which]);
        game.ExpectError(message);
        string[] texts = ["""{"items":[{"key":"k","lang":"a^b^c"}]}""", """{"items":[{"word":"배","define":"과일"}]}""", """{"items":[]}"""];
        // Only one of three good texts is replaced. With 1, the language list still gives k =
        // a^b^c while 배 is never stored; with 2, both entries must be there.
        texts[which] = damaged;
        var parse = new jsonparse
        {
            jsonFile = TextAsset.FromText(names[0], texts[0]),
            jsonFileSajun = TextAsset.FromText(names[1], texts[1]),
            jsonFileSajun_extra = TextAsset.FromText(names[2], texts[2]),
        };
        // Adding the component is what runs the parsing, so its text assets are set beforehand,
        // and no frame is stepped before the results are checked.
        new GameObject("loader_test").AddComponent(parse);

        AssertNoHookFailed(game.Log.Entries);
        Assert.Equal(1, game.Count(LogLevel.Error, message));
        Assert.Contains(game.Log.Entries, e => e.Message.Contains(names[which], StringComparison.Ordinal) && e.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(which == 0 ? null : "a^b^c", m.DicLang.GetValueOrDefault("k"));
        Assert.Equal(which == 1 ? null : "과일", m.DicWord.GetValueOrDefault("배"));
    }

    [Theory]
    [InlineData("""[{"displayName":"과일","displayName":"채소"}]""", "appears twice in one object")]
    [InlineData("""[{"displayName":"\ude00"}]""", "half of a surrogate pair")]
    public void A_catalogue_that_no_object_can_hold_is_refused_as_malformed(string text, string problem)
    {
        // Assert.Throws accepts the exact type only, so a JSON exception that came through
        // unwrapped would fail here.
        var e = Assert.Throws<ContentFormatException>(() => CatalogueFile.Parse(text));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_catalogue_entry_that_names_a_missing_file_is_reported_with_the_catalogue()
    {
        var content = Directory.CreateTempSubdirectory("wortelo-content-").FullName;
        try
        {
            // Three entries, each wrong in its own way: the first names a mark file and an icon
            // that are not written below, the second is incomplete, and the third uses a text file
            // as its icon.
            File.WriteAllText(Path.Combine(content, "catalogue.json"), """
                [{"displayName":"과일","showName":"Fruit","saveId":"fruit","icon":"icons/fruit","categoryColor":[1,1,1,1],"lockType":"None","unlockAmount":0,
                  "wordFile":"fruit/words","markFile":"fruit/markz","subFile":"fruit/subtitles","levelFiles":["fruit/level01"]},
                 {"displayName":"","saveId":"x"},
                 {"displayName":"채소","showName":"Vegetables","saveId":"veg","icon":"fruit/words","categoryColor":[1,1,1,1],"lockType":"None","unlockAmount":0,
                  "wordFile":"fruit/words","markFile":"fruit/subtitles","subFile":"fruit/subtitles","levelFiles":["fruit/level01"]}]
                """);
            Directory.CreateDirectory(Path.Combine(content, "fruit"));
            foreach (var name in new[] { "words.txt", "subtitles.txt", "level01.json" }) File.WriteAllText(Path.Combine(content, "fruit", name), "");
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it reads from.
            using var host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, ContentFolder = content });
            host.ExpectError("[Catalogue] content/catalogue.json: category ");
            host.ExpectError("[Texture] Could not read the picture " + Path.Combine(content, "fruit", "words.txt"));
            host.Engine.MakeCurrent();

            var categories = CatalogueLoader.Load(host.Engine.Resources);

            // A missing mark file or icon does not cost a category its place: fruit and veg both
            // stay, in file order, and only the incomplete entry x is dropped.
            Assert.Equal(["fruit", "veg"], categories.Select(c => c.saveId));
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "[Catalogue] content/catalogue.json: category 1 (fruit): markFile fruit/markz is missing");
            // Entries are numbered from 1 by their position in the file, so the dropped one is
            // category 2.
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[Catalogue] content/catalogue.json: category 2: \"displayName\"", StringComparison.Ordinal));
            Assert.Contains(host.Log.Entries, e => e.Message == "[Catalogue] Missing icon icons/fruit (named in content/catalogue.json)");
            // A text file where the icon should be: the picture reader names only the file it could not read.
            Assert.Contains(host.Log.Entries, e => e.Message == "[Catalogue] The icon fruit/words (named in content/catalogue.json) is not a picture that can be read");
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    /// <summary>
    /// The last two rows are well-formed JSON with unusable values: a folder name that would climb
    /// out of its parent, and a game save id equal to another save's id, which would put two saves
    /// in one file.
    /// </summary>
    [Theory]
    [InlineData("""{"startingHearts":50,"startingHearts":5000}""", "appears twice in one object")]
    [InlineData("""{"randomShowName":"Ran\udbff\udbffdom"}""", "half of a surrogate pair")]
    [InlineData("""{"saveFolderName":"../outside"}""", "\"saveFolderName\" is not an id")]
    [InlineData("""{"gameSaveId":"currencies"}""", "are not distinct")]
    public void A_damaged_settings_file_gives_the_default_save_places(string text, string problem)
    {
        // Parse does not throw on these texts; it returns usable settings and hands the complaints
        // back in the list.
        var settings = GameSettingsReader.Parse(text, out var problems);
        var defaults = new GameSettings();

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        // All four places are compared together, because one bad id must not leave a mixture of
        // defaults and values from the file.
        Assert.Equal((defaults.saveFolderName, defaults.gameSaveId, defaults.currencySaveId, defaults.soundSaveId),
            (settings.saveFolderName, settings.gameSaveId, settings.currencySaveId, settings.soundSaveId));
        Assert.Equal(defaults.startingHearts, settings.startingHearts);
    }

    [Fact]
    public void A_bad_line_of_a_mark_or_subtitle_file_is_named_with_its_file_and_line()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        var category = new CategoryInfo
        {
            saveId = "test",
            markFile = TextAsset.FromText("categories/test/marks", "1_사과_*-_1\n1_배_*\n2_감_*_0\n"),
            subFile = TextAsset.FromText("categories/test/subtitles", "1_첫째\n둘째\n3_셋째\n"),
        };

        m.LoadMarkWords(category);
        m.LoadSubtitle(category);

        Assert.Equal(["사과"], m.DicDates.SelectMany(l => l.Value.Keys));
        Assert.Equal([1], m.DicSubtitle.Keys);
        Assert.Equal(1, game.Count(LogLevel.Warning, "The mark file categories/test/marks, line 2: "));
        Assert.Equal(1, game.Count(LogLevel.Warning, "The subtitle file categories/test/subtitles, line 2: "));
    }

    /// <summary>
    /// Each row swaps one piece of a good level for a bad one. The piece must be spelled exactly as
    /// in the level text, since Replace changes nothing when it finds no match and the level would
    /// then start.
    /// </summary>
    [Theory]
    [InlineData("\"row\":0", "\"row\":7", "\"가나\" runs outside the grid")]
    [InlineData("\"words\":[\"가나\"]", "\"words\":[\"가나\",\"가나\"]", "is listed twice")]
    [InlineData("\"rows\":1", "\"rows\":100000", "is not from 1 × 1")]
    [InlineData("[[\"가\",\"나\"]]", "[[\"가\",\"나\"],[\"가\"]]", "\"rows\" is 1 but the grid has 2 rows")]
    public void A_level_file_the_game_cannot_play_is_refused_with_its_name(string part, string damaged, string problem)
    {
        using var game = new GameHost().Start();
        game.ExpectError("[GameManager] The level file levels/test is not a board the game can play");
        var m = game.Manager;
        // A board of one row and two columns, with 가나 starting at row 0, column 0 and running one
        // step to the right. Moving it to row 7 puts it outside the grid.
        var level = """{"rows":1,"cols":2,"words":["가나"],"boardCharacters":[["가","나"]],"wordPlacements":[{"word":"가나","row":0,"col":0,"h":1,"v":0}]}""";
        var category = new CategoryInfo { saveId = "test", levelFiles = [TextAsset.FromText("levels/test", level.Replace(part, damaged))] };

        m.StartLevel(category, 0);

        // A refused level must leave no trace in the game: no active state, and the player still
        // on the main screen.
        Assert.Equal(WordSearchGameManager.GameState.None, m.ActiveGameState);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[GameManager] The level file levels/test is not a board the game can play: ", StringComparison.Ordinal) && e.Message.Contains(problem, StringComparison.Ordinal));
        Assert.Equal("main", game.CurrentScreen);
    }
}
