using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Save;

/// <summary>
/// The files of one save change together. A game killed while it moved them into place (found on disk as the
/// list of the save and the temporary files it names) finishes the save at its next start; temporary files
/// without a list are unfinished writes and change nothing.
/// </summary>
public sealed class SaveCommitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-commit-" + Guid.NewGuid().ToString("N"));

    public SaveCommitTests() => Directory.CreateDirectory(Saves);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string Saves => Path.Combine(folder, "SaveFiles");

    private void Put(string name, string text) => File.WriteAllText(Path.Combine(Saves, name), text);

    private static (TestSaveService, OtherSaveService) Start(TestHost t)
    {
        TestSaveService? first = null;
        OtherSaveService? second = null;
        t.Load(_ =>
        {
            var root = new GameObject("services");
            root.AddComponent<SaveManager>();
            first = root.AddComponent<TestSaveService>();
            first.saveId = "progress";
            second = root.AddComponent<OtherSaveService>();
            second.saveId = "other";
        });
        t.Step();
        return (first!, second!);
    }

    [Theory]
    // Killed after the list was put down, before any file was moved, or after the first one was.
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_cut_short_while_moving_its_files_is_finished_at_the_next_start(bool firstMoved)
    {
        Put("progress.json", "{\"level\":4}");
        Put("other.json", "{\"n\":1}");
        Put(firstMoved ? "progress.json" : "progress.json.tmp", "{\"level\":5}");
        Put("other.json.tmp", "{\"n\":2}");
        Put(SaveManager.CommitFileName, "progress.json\nother.json");

        using var t = new TestHost(folder);
        var (progress, _) = Start(t);

        Assert.Equal(5, progress.LoadedData!["level"]!.GetValue<int>());
        Assert.Equal("{\"n\":2}", File.ReadAllText(Path.Combine(Saves, "other.json")));
        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Temporary_files_without_a_list_are_unfinished_writes_and_change_nothing()
    {
        Put("progress.json", "{\"level\":4}");
        Put("progress.json.tmp", "{\"lev");

        using var t = new TestHost(folder);
        var (progress, _) = Start(t);

        Assert.Equal(4, progress.LoadedData!["level"]!.GetValue<int>());
    }

    [Fact]
    public void A_whole_save_leaves_its_files_and_nothing_else()
    {
        using var t = new TestHost(folder);
        var (progress, _) = Start(t);
        progress.Data["level"] = 7;

        SaveManager.Instance!.Save();

        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
        Assert.Equal("{\"level\":7}", File.ReadAllText(Path.Combine(Saves, "progress.json")));
    }

    [Fact]
    public void A_list_naming_files_outside_the_save_folder_moves_none_of_them()
    {
        var outside = Path.Combine(folder, "elsewhere.json");
        File.WriteAllText(outside, "{\"kept\":true}");
        File.WriteAllText(outside + ".tmp", "{\"kept\":false}");
        Put(SaveManager.CommitFileName, "../elsewhere.json\n" + outside + "\nprogress");

        using var t = new TestHost(folder);
        Start(t);

        Assert.Equal("{\"kept\":true}", File.ReadAllText(outside));
        Assert.Equal(3, t.Count(LogLevel.Warning, "which is no save file of this folder; skipped"));
        Assert.False(File.Exists(Path.Combine(Saves, SaveManager.CommitFileName)));
    }

    [Fact]
    public void A_whole_save_writes_every_file_aside_then_puts_down_their_list_before_moving_them()
    {
        using var t = new TestHost(folder);
        var (progress, _) = Start(t);
        var store = SaveManager.Instance!;
        var opened = new List<string>();
        store.OpenWrite = p =>
        {
            opened.Add(Path.GetFileName(p));
            return File.Create(p);
        };
        progress.Data["level"] = 8;

        store.Save();

        Assert.Equal(["progress.json.tmp", "other.json.tmp", SaveManager.CommitFileName + ".tmp"], opened);
        Assert.Equal("{\"level\":8}", File.ReadAllText(Path.Combine(Saves, "progress.json")));
        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
    }

    // A folder where the store wants a file makes that one step fail, as a broken disk would.
    [Theory]
    [InlineData("progress.json", LogLevel.Error, "Could not write save file", false)]
    [InlineData(SaveManager.CommitFileName + ".tmp", LogLevel.Warning, "the save files are moved into place one by one", true)]
    public void A_step_of_a_whole_save_that_fails_is_logged_and_the_other_files_still_land(string blocked, LogLevel level, string line, bool progressLands)
    {
        using var t = new TestHost(folder);
        t.ExpectError("Could not write save file " + Path.Combine(Saves, "progress.json").Replace('\\', '/'));
        var (progress, other) = Start(t);
        Directory.CreateDirectory(Path.Combine(Saves, blocked));
        progress.Data["level"] = 9;

        var failure = Record.Exception(() => SaveManager.Instance!.Save());

        Assert.Equal(progressLands, failure == null);
        Assert.Equal(1, t.Count(level, line));
        Assert.Equal("{\"n\":" + other.SaveCalls + "}", File.ReadAllText(Path.Combine(Saves, "other.json")));
        if (progressLands) Assert.Equal("{\"level\":9}", File.ReadAllText(Path.Combine(Saves, "progress.json")));
        Assert.False(File.Exists(Path.Combine(Saves, SaveManager.CommitFileName)));
        Assert.Empty(Directory.GetFiles(Saves, "*.tmp"));
        Directory.Delete(Path.Combine(Saves, blocked));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_logged_at_every_save_and_the_game_goes_on_to_its_end()
    {
        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not create the save folder");
        var (progress, _) = Start(t);
        Directory.Delete(Saves, recursive: true);
        File.WriteAllText(Saves, "a file where the folder was");
        progress.Data["level"] = 2;

        Assert.ThrowsAny<IOException>(() => SaveManager.Instance!.Save());
        // Each file tries on its own.
        Assert.Equal(2, t.Count(LogLevel.Error, "[SaveManager] Could not create the save folder"));
        t.Engine.SetPaused(true);
        t.Shutdown();

        Assert.True(t.Count(LogLevel.Error, "[SaveManager] Could not create the save folder") > 2);
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains(" failed on ", StringComparison.Ordinal));
        File.Delete(Saves);
    }

    [Fact]
    public void A_cut_short_save_that_cannot_be_finished_is_logged_and_its_list_kept_for_the_next_start()
    {
        Directory.CreateDirectory(Path.Combine(Saves, "progress.json"));
        Put("progress.json.tmp", "{\"level\":5}");
        Put(SaveManager.CommitFileName, "progress.json");

        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not finish the save that was cut short");
        var (progress, _) = Start(t);

        Assert.Equal(1, t.Count(LogLevel.Error, "[SaveManager] Could not finish the save that was cut short"));
        Assert.Null(progress.LoadedData);
        Assert.True(File.Exists(Path.Combine(Saves, SaveManager.CommitFileName)));
        Assert.Equal("{\"level\":5}", File.ReadAllText(Path.Combine(Saves, "progress.json.tmp")));
        Directory.Delete(Path.Combine(Saves, "progress.json"));
    }
}
