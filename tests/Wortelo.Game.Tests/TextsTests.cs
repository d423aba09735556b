/*
 * Follows a text from its JSON resource through the jsonparse component into the manager's
 * dictionaries and out again through tranLang. A stored text holds its languages side by side,
 * split by ^, and the language index picks the part: 0 English, 1 Korean, 2 Japanese. Some tests
 * write to the dictionary directly or read the shipped table; those on loading call WithResources,
 * which empties the dictionaries of a started game and loads small tables instead.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>The language table, the dictionaries and the language index.</summary>
public class TextsTests
{
    /// <summary>
    /// An empty part stays empty and does not fall back to another language, while a text without
    /// any ^ serves every index. In the row with the verbatim string, the stored backslash and n
    /// are two characters that come out as one line break.
    /// </summary>
    [Theory]
    [InlineData("A^B^C", 0, "A")]
    [InlineData("A^B^C", 1, "B")]
    [InlineData("A^B^C", 2, "C")]
    [InlineData("A^^C", 1, "")]
    [InlineData(@"첫 줄\n둘째 줄^B^C", 0, "첫 줄\n둘째 줄")]
    [InlineData("<color=#E8C2C0>@</color> <sprite=5>^B^C", 0, "<color=#E8C2C0>@</color> <sprite=5>")]
    [InlineData("only one", 2, "only one")]
    public void A_text_is_the_part_of_the_current_language_with_line_breaks(string stored, int language, string expected)
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        // Written past the loader, so only the choice of the part is tested here.
        m.DicLang["test_key"] = stored;
        m.langidx = language;
        Assert.Equal(expected, m.tranLang("test_key", language));
        Assert.Equal("n/a", m.tranLang("no_such_key", language));
    }

    /// <summary>
    /// 0 is also the index of a language without texts of its own, as the zh row shows.
    /// </summary>
    [Theory]
    [InlineData("ko", 1)]
    [InlineData("ja", 2)]
    [InlineData("en", 0)]
    [InlineData("zh", 0)]
    public void The_language_index_follows_the_device_language(string code, int index)
    {
        using var game = new GameHost(language: code).Start();
        Assert.Equal(index, game.Manager.langidx);
        // Whatever its name suggests, switchEng ends at 1 from each of the indexes 0, 1 and 2; it
        // does not toggle.
        game.Manager.switchEng();
        Assert.Equal(1, game.Manager.langidx);
    }

    [Fact]
    public void Every_key_the_game_uses_has_three_texts_in_the_shipped_table()
    {
        using var game = new GameHost().Start();
        var m = game.Manager;
        foreach (var key in new[] { "home_title1", "game_title1", "clear_title1", "msg_lackheart1", "ad_fourmin", "ad_prepare", "info_remaining", "random_random", "random_fail" })
            Assert.Equal(3, m.DicLang[key].Split('^').Length);
        // Splitting at "key" gives one piece more than there are entries, hence the minus one: two
        // entries make three pieces. The loader drops a repeated key, so the counts differ as soon
        // as the shipped table holds a key twice.
        Assert.Equal(m.DicLang.Count, game.Engine.Resources.LoadText("text/LangDataList")!.Split("\"key\"").Length - 1);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, or its engine and data folder stay
    /// behind.
    /// </summary>
    private static (GameHost game, WordSearchGameManager m) WithResources(string lang, string sajun, string extra)
    {
        var game = new GameHost().Start();
        var m = game.Manager;
        // Starting the scene has already filled the dictionaries. Since the first text of a key
        // wins, a shipped entry left here would hide the test's own.
        m.DicLang.Clear();
        m.DicWord.Clear();
        m.DicWord_extra.Clear();
        var loader = new GameObject("loader_test");
        var parse = new jsonparse
        {
            jsonFile = TextAsset.FromText("lang", lang),
            jsonFileSajun = TextAsset.FromText("sajun", sajun),
            jsonFileSajun_extra = TextAsset.FromText("extra", extra),
        };
        // The resources are set before the component is added, because the tests read the
        // dictionaries straight after this call, without stepping a frame.
        loader.AddComponent(parse);
        return (game, m);
    }

    [Fact]
    public void The_loader_keeps_the_first_text_of_a_key_and_the_last_meaning_of_a_word()
    {
        var (game, m) = WithResources(
            """{"items":[{"key":"k","lang":"one^하나^いち"},{"key":"k","lang":"two^둘^に"}]}""",
            """{"items":[{"word":"사과","define":"과일"},{"word":"사과","define":"잘못을 빎"}]}""",
            """{"items":[{"cp_word":"2_4_사과","define":"첫째"},{"cp_word":"2_4_사과","define":"둘째"}]}""");
        using (game)
        {
            // The language table keeps the first entry, "one", and ignores "two"; the two word
            // dictionaries let the later entry overwrite the earlier.
            Assert.Equal("one^하나^いち", m.DicLang["k"]);
            Assert.Equal("잘못을 빎", m.DicWord["사과"]);
            Assert.Equal("둘째", m.DicWord_extra["2_4_사과"]);
            Assert.Empty(game.Errors);
        }
    }

    [Theory]
    [InlineData("""{"items":[]}""", null)]
    [InlineData("""{"other":[]}""", "Lang JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    [InlineData("not json at all", "Lang JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    [InlineData("", "Lang JSON 데이터가 비어있거나 파싱되지 않았습니다.")]
    public void A_language_resource_without_items_is_reported_and_the_dictionaries_still_load(string lang, string? error)
    {
        var (game, m) = WithResources(lang, """{"items":[{"word":"배","define":"과일"}]}""", """{"items":[]}""");
        // The loader has logged its lines inside WithResources by now, so these expectations are
        // registered after the event.
        game.ExpectError("[jsonparse] the language table lang");
        if (error != null) game.ExpectError(error);
        using (game)
        {
            // An empty items list counts as parsed, so the first row expects no such line; the
            // other rows expect exactly one.
            Assert.Equal(error == null ? 0 : 1, game.Count(LogLevel.Error, "Lang JSON 데이터가 비어있거나 파싱되지 않았습니다."));
            Assert.Empty(m.DicLang);
            Assert.Equal("n/a", m.tranLang("home_title1", 1));
            Assert.Equal("과일", m.DicWord["배"]);
            Assert.Equal(0, game.Count(LogLevel.Error, "extra Sajun"));
        }
    }
}
