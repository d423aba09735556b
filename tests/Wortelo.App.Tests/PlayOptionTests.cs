/*
 * Covers --play and --random in two stages. AppArguments.Parse is called directly and either fills
 * the start values and the scene or collects texts in Problems. Whether a category exists and how
 * many levels it has depends on the catalogue, so those cases start the real game and expect
 * status 2 with one line on stderr. ShortCatalogue builds the small content folder that one of
 * them uses, and TempContent deletes it.
 */
using System.Diagnostics;

namespace Wortelo.App.Tests;

/// <summary>--play and --random: a level or a random board straight away, or a clear refusal.</summary>
public class PlayOptionTests
{
    /// <summary>
    /// A value may follow a space or an equals sign. The difficulty is an index, mid 0 and high 1,
    /// and null when --random is absent; --random in turn leaves the save id null and the level 0.
    /// </summary>
    [Theory]
    [InlineData("--play fruit:1", "fruit", 1, null)]
    [InlineData("--play=home:10", "home", 10, null)]
    [InlineData("--random mid", null, 0, 0)]
    [InlineData("--random=high", null, 0, 1)]
    public void A_level_or_a_random_board_opens_in_the_game_scene(string line, string? saveId, int level, int? difficulty)
    {
        var a = AppArguments.Parse(line.Split(' '));

        Assert.Empty(a.Problems);
        Assert.Equal((saveId, level, difficulty, AppArguments.GameScene), (a.PlaySaveId, a.PlayLevel, a.RandomDifficulty, a.Scene));
    }

    /// <summary>
    /// Levels 0 and 11 lie just outside the allowed 1 to 10.
    /// </summary>
    [Theory]
    [InlineData("--play fruit", "--play wants SAVEID:LEVEL")]
    [InlineData("--play fruit:0", "--play wants SAVEID:LEVEL with a level from 1 to 10")]
    [InlineData("--play fruit:11", "--play wants SAVEID:LEVEL")]
    [InlineData("--play :3", "--play wants SAVEID:LEVEL")]
    [InlineData("--play fruit:x", "--play wants SAVEID:LEVEL")]
    [InlineData("--random low", "--random is one of mid, high, not \"low\"")]
    [InlineData("--play fruit:1 --random mid", "--play and --random cannot be given together")]
    [InlineData("--play fruit:1 --scene sample", "--play and --random open the scene WordSearch, not \"sample\"")]
    public void A_bad_value_is_named(string line, string expected)
    {
        var a = AppArguments.Parse(line.Split(' '));

        Assert.Contains(a.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 3 is within the parser's 1 to 10, so only the catalogue, with its two levels, can
    /// refuse it. The first case names no content folder and runs on the default one.
    /// </summary>
    [Theory]
    [InlineData("--play nosuch:1", "wortelo: --play: there is no category \"nosuch\" (categories: ")]
    [InlineData("--play fruit:3 --content-dir {content}", "wortelo: --play: the category \"fruit\" has 2 levels, not 3")]
    public async Task A_category_the_catalogue_lacks_ends_the_game_before_any_window_with_a_failing_status(string line, string expected)
    {
        using var content = ShortCatalogue();
        line = line.Replace("{content}", content.Folder, StringComparison.Ordinal);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(AppArguments).Assembly.Location);
        foreach (var arg in line.Split(' ')) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Reading starts before the wait, so a full pipe cannot block the game.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // After 60 seconds this throws and the test fails, so a game that opened its window would
        // not hang the run.
        await process.WaitForExitAsync(timeout.Token);
        await stdout;

        Assert.Equal(2, process.ExitCode);
        var error = await stderr;
        Assert.StartsWith(expected, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A content folder with the game's fonts and a catalogue of one category of two levels.</summary>
    private static TempContent ShortCatalogue()
    {
        var content = new TempContent();
        // Null asks for the default content folder. Its fonts are copied because the start check
        // refuses a content folder without the regular font.
        var real = Wortelo.Engine.PlatformServices.ResolveContentFolder(null);
        Directory.CreateDirectory(Path.Combine(content.Folder, "fonts"));
        foreach (var font in Directory.GetFiles(Path.Combine(real, "fonts"), "*.ttf")) File.Copy(font, Path.Combine(content.Folder, "fonts", Path.GetFileName(font)));
        // The two entries in levelFiles are the "2 levels" of the expected message. The word,
        // mark, subtitle and level files named here are not created, as the game has to stop
        // before it needs them.
        File.WriteAllText(Path.Combine(content.Folder, "catalogue.json"), """
            [{"displayName": "과일", "showName": "Fruit", "saveId": "fruit", "icon": "icons/fruit", "categoryColor": [1, 1, 1, 1],
              "lockType": "None", "unlockAmount": 0, "wordFile": "w", "markFile": "m", "subFile": "s", "levelFiles": ["l1", "l2"]}]
            """);
        return content;
    }

    private sealed class TempContent : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("wortelo-content-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
