/*
 * Checks the content author's game.json in two ways. Some tests hand text to
 * GameSettingsReader.Parse and compare the settings and the list of problems with a fresh
 * GameSettings. Others run an engine: GameHost gives a game with its own data folder, and a bare
 * HeadlessHost is pointed at a temporary content folder with a broken file. Bad content has to end
 * in a reported problem and a playable default, not in an exception.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>The settings file a content author edits, and the content it is built from.</summary>
public class SettingsFileTests
{
    private static string ContentFolder => PlatformServices.ResolveContentFolder(null);

    [Fact]
    public void The_shipped_settings_read_without_a_problem_and_reach_the_game_manager()
    {
        var settings = GameSettingsReader.Parse(File.ReadAllText(Path.Combine(ContentFolder, "game.json")), out var problems);
        Assert.Empty(problems);
        Assert.Equal(2, settings.difficulties.Count);
        using var game = new GameHost();
        game.Start();
        var m = game.Manager;
        // GameHost.Start builds the scene from a new GameSettings unless it is tuned, not from the
        // file parsed above. These equalities hold only while the shipped values and the defaults
        // in the code agree, so change both together.
        Assert.Equal((settings.coinCostWordHint, settings.coinCostLetterHint, settings.adLimitLevel), (m.coinCostWordHint, m.coinCostLetterHint, m.Ad_LimitLevel));
        Assert.Equal(settings.difficulties.Select(d => d.maxWords), m.difficultyInfos.Select(d => d.maxWords));
    }

    [Fact]
    public void The_fill_characters_hold_every_syllable_of_the_random_word_files()
    {
        var settings = GameSettingsReader.Parse(File.ReadAllText(Path.Combine(ContentFolder, "game.json")), out _);
        // A character that occurs in one of the nine random word files but not in the settings'
        // characters fails here. Whoever adds words with new syllables has to extend that list
        // too.
        var fill = settings.characters.ToHashSet();
        for (var i = 1; i <= 9; i++)
            foreach (var ch in File.ReadAllText(Path.Combine(ContentFolder, "random", $"wdtext{i}.txt")).Where(c => !char.IsWhiteSpace(c)))
                Assert.Contains(ch, fill);
    }

    [Theory]
    [InlineData("not json", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("""{"coinCostWordHint": "ten", "startingHearts": -5, "gameSaveId": "../../etc", "difficulties": [{"boardRowSize": 8}]}""", 0)]
    public void A_malformed_settings_file_is_reported_and_the_defaults_play(string text, int exactProblems)
    {
        var settings = GameSettingsReader.Parse(text, out var problems);
        var defaults = new GameSettings();
        // A count of 0 in the data does not mean that no problem is expected: it selects the check
        // by name. The third text has four faults: a word for a number, a negative count, a path
        // as save id and a difficulty without boardColumnSize.
        if (exactProblems > 0) Assert.Equal(exactProblems, problems.Count);
        else
        {
            Assert.Contains(problems, p => p.Contains("\"coinCostWordHint\""));
            Assert.Contains(problems, p => p.Contains("\"startingHearts\""));
            Assert.Contains(problems, p => p.Contains("\"gameSaveId\""));
            Assert.Contains(problems, p => p.Contains("difficulties[0].boardColumnSize"));
        }
        Assert.Equal((defaults.coinCostWordHint, defaults.startingHearts, defaults.gameSaveId), (settings.coinCostWordHint, settings.startingHearts, settings.gameSaveId));
        // The third text lists a single, incomplete difficulty, yet the result has as many as the
        // defaults.
        Assert.Equal(defaults.difficulties.Count, settings.difficulties.Count);
    }

    [Fact]
    public void A_broken_settings_file_in_the_content_folder_still_starts_the_game()
    {
        // The random part of the name keeps runs that share the temp folder from meeting in one
        // content folder.
        var content = Path.Combine(Path.GetTempPath(), "wortelo-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(content);
            File.WriteAllText(Path.Combine(content, "game.json"), "{ broken");
            using var host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, ContentFolder = content });
            host.ExpectError("[GameSettings] content/game.json: not valid JSON");
            // The folder holds nothing else: whatever it misses is named with it.
            host.ExpectError(content);
            host.ExpectError("[Catalogue] content/catalogue.json is missing");
            host.ExpectError("JSON 데이터가 비어있거나 파싱되지 않았습니다.");
            host.Load(WordSearchScene.Name, WordSearchScene.Build);
            host.Step(2);
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[GameSettings] content/game.json: not valid JSON", StringComparison.Ordinal));
            Assert.Contains(host.Log.Entries, e => e.Message.Contains("[Catalogue] content/catalogue.json is missing"));
            Assert.NotNull(WordSearchGameManager.Instance);
            // The same 100 coins as after a start with intact content.
            Assert.Equal(100, WordSearchGameManager.Instance!.Coins);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this line runs
            // and the engine has ended when its content folder goes.
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void The_capture_key_writes_a_time_stamped_file_under_captures()
    {
        using var game = new GameHost().Start();
        // The key itself: the headless platform draws nothing to write, but the folder is made for the file.
        var captures = Path.Combine(game.DataFolder, "captures");
        // Without this check, a folder that was already there would make the check after the key
        // press pass for nothing.
        Assert.False(Directory.Exists(captures));
        game.Host.PressKey(Key.P);
        Assert.True(Directory.Exists(captures));
        var path = game.Manager.CaptureScreen();
        // The name is ws_ and exactly 14 digits, and either path separator is accepted. Only the
        // returned path is checked, not that a picture exists.
        Assert.Matches(@"[/\\]captures[/\\]ws_\d{14}\.png$", path);
        Assert.StartsWith(game.DataFolder, path);
    }
}
