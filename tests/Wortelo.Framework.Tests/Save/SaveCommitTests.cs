/*
 * Drives SaveManager on a temporary folder and checks what is on disk after a start or a save.
 * Start loads the manager with two services, so one save covers progress.json and other.json. Some
 * tests use Put to lay out the folder as a killed game would leave it, then start a host and look
 * at what was finished, removed or kept. The others start first, change the data, save, and check
 * the order of writing, the remaining files or the logged failure.
 */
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
    /// <summary>
    /// xUnit creates an instance of the class for each test case, so each case works in a folder of
    /// its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-commit-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Put writes straight into the save folder and does not create it, so it has to exist before a
    /// test body begins.
    /// </summary>
    public SaveCommitTests() => Directory.CreateDirectory(Saves);

    /// <summary>
    /// Runs after the test body, when the host declared there with using has already been disposed
    /// and no longer works in the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string Saves => Path.Combine(folder, "SaveFiles");

    private void Put(string name, string text) => File.WriteAllText(Path.Combine(Saves, name), text);

    /// <summary>
    /// The save ids decide the file names and are set inside the load callback. After the step the
    /// services have received their data, so LoadedData can be read.
    /// </summary>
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
    // Killed after the list was put down, before any file was moved, or after the first one was; the list as
    // earlier versions wrote it (the temporary file is the save file's name and ".tmp") and as it is now (each
    // line names the temporary file of the process that wrote it).
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(false, ".4242")]
    [InlineData(true, ".4242")]
    public void A_save_cut_short_while_moving_its_files_is_finished_at_the_next_start(bool firstMoved, string pid)
    {
        Put("progress.json", "{\"level\":4}");
        Put("other.json", "{\"n\":1}");
        // If the first file was already moved, progress.json holds level 5 and its temporary file
        // is gone although the list still names it; finishing must accept that. Otherwise level 5
        // is found only in the temporary file.
        Put(firstMoved ? "progress.json" : $"progress.json{pid}.tmp", "{\"level\":5}");
        Put($"other.json{pid}.tmp", "{\"n\":2}");
        // Without a process id a line is just "progress.json" and the temporary name follows from
        // it. With one, a tab separates both names: "progress.json", then
        // "progress.json.4242.tmp".
        Put(SaveManager.CommitFileName, pid.Length == 0 ? "progress.json\nother.json" : $"progress.json\tprogress.json{pid}.tmp\nother.json\tother.json{pid}.tmp");

        using var t = new TestHost(folder);
        var (progress, _) = Start(t);

        Assert.Equal(5, progress.LoadedData!["level"]!.GetValue<int>());
        Assert.Equal("{\"n\":2}", File.ReadAllText(Path.Combine(Saves, "other.json")));
        // The complete listing shows that the list and the temporary files are gone. It is sorted
        // because GetFiles promises no order.
        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Temporary_files_without_a_list_are_unfinished_writes_that_change_nothing_and_are_removed()
    {
        Put("progress.json", "{\"level\":4}");
        // The text breaks off in the middle of a key, so a start that took it over could not load
        // level 4.
        Put("progress.json.tmp", "{\"lev");
        Put("other.json.31337.tmp", "{\"n");
        // The list itself exists only under a temporary name here. It does not count as a list,
        // and its entry for other.json must not be acted upon.
        Put(SaveManager.CommitFileName + ".31337.tmp", "other.json");

        using var t = new TestHost(folder);
        var (progress, _) = Start(t);

        Assert.Equal(4, progress.LoadedData!["level"]!.GetValue<int>());
        // Only one copy runs on the folder: no other is writing them.
        Assert.Equal(["progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName));
    }

    [Fact]
    public void A_whole_save_leaves_its_files_and_nothing_else()
    {
        using var t = new TestHost(folder);
        var (progress, _) = Start(t);
        progress.Data["level"] = 7;

        SaveManager.Instance!.Save();

        // Only progress was changed, but the save writes the file of the other service as well.
        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
        Assert.Equal("{\"level\":7}", File.ReadAllText(Path.Combine(Saves, "progress.json")));
    }

    [Fact]
    public void A_list_naming_files_outside_the_save_folder_moves_none_of_them()
    {
        var outside = Path.Combine(folder, "elsewhere.json");
        File.WriteAllText(outside, "{\"kept\":true}");
        File.WriteAllText(outside + ".tmp", "{\"kept\":false}");
        // Four lines, each refused for its own reason: a relative path out of the folder, an
        // absolute path, a name without the .json ending, and a proper save name paired with a
        // temporary file outside the folder.
        Put(SaveManager.CommitFileName, "../elsewhere.json\n" + outside + "\nprogress\nprogress.json\t../elsewhere.json.tmp");

        using var t = new TestHost(folder);
        Start(t);

        Assert.Equal("{\"kept\":true}", File.ReadAllText(outside));
        Assert.Equal(4, t.Count(LogLevel.Warning, "which is no save file of this folder; skipped"));
        // The list is removed even though every line was skipped, so the next start does not go
        // through it again.
        Assert.False(File.Exists(Path.Combine(Saves, SaveManager.CommitFileName)));
    }

    [Fact]
    public void A_whole_save_writes_every_file_aside_then_puts_down_their_list_before_moving_them()
    {
        using var t = new TestHost(folder);
        var (progress, _) = Start(t);
        var store = SaveManager.Instance!;
        var opened = new List<string>();
        // The replacement notes each name and still creates the file, so the save runs to its end
        // while the order of opening is recorded.
        store.OpenWrite = p =>
        {
            opened.Add(Path.GetFileName(p));
            return File.Create(p);
        };
        progress.Data["level"] = 8;

        store.Save();

        // The list comes last, when all the files it names are written; put down earlier, it could
        // lead a later start to move unfinished files. It is written under a temporary name too,
        // so a half-written list is never taken for a real one.
        string[] files = ["progress.json", "other.json", SaveManager.CommitFileName];
        Assert.Equal(files.Select(f => Path.GetFileName(SaveManager.TemporaryPath(f))), opened);
        Assert.Equal("{\"level\":8}", File.ReadAllText(Path.Combine(Saves, "progress.json")));
        Assert.Equal(["other.json", "progress.json"], Directory.GetFiles(Saves).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_logged_at_every_save_and_the_game_goes_on_to_its_end()
    {
        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not create the save folder");
        t.ExpectError("progress cannot be saved");
        var (progress, _) = Start(t);
        // Done after the start, so that loading still works. A file with the folder's name then
        // makes creating the folder fail at every later save.
        Directory.Delete(Saves, recursive: true);
        File.WriteAllText(Saves, "a file where the folder was");
        progress.Data["level"] = 2;

        // A direct call passes the failure on to its caller. The saves at pause and shutdown log
        // it instead, and no " failed on " entry may appear for them.
        Assert.ThrowsAny<IOException>(() => SaveManager.Instance!.Save());
        Assert.Equal(1, t.Count(LogLevel.Error, "[SaveManager] Could not create the save folder"));
        t.Engine.SetPaused(true);
        t.Shutdown();

        Assert.True(t.Count(LogLevel.Error, "[SaveManager] Could not create the save folder") > 1);
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains(" failed on ", StringComparison.Ordinal));
        File.Delete(Saves);
    }

    [Fact]
    public void A_cut_short_save_that_cannot_be_finished_is_logged_and_its_list_kept_for_the_next_start()
    {
        // A folder with the name of the save file blocks the move, so the save cannot be completed
        // at this start.
        Directory.CreateDirectory(Path.Combine(Saves, "progress.json"));
        Put("progress.json.tmp", "{\"level\":5}");
        Put(SaveManager.CommitFileName, "progress.json");

        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not finish the save that was cut short");
        t.ExpectError("progress.json is a folder, not a regular file");
        var (progress, _) = Start(t);

        Assert.Equal(1, t.Count(LogLevel.Error, "[SaveManager] Could not finish the save that was cut short"));
        // The service is given nothing, not even the contents of the temporary file. The list and
        // that file both remain, so a later start can finish the move once the obstacle is gone.
        Assert.Null(progress.LoadedData);
        Assert.True(File.Exists(Path.Combine(Saves, SaveManager.CommitFileName)));
        Assert.Equal("{\"level\":5}", File.ReadAllText(Path.Combine(Saves, "progress.json.tmp")));
        Directory.Delete(Path.Combine(Saves, "progress.json"));
    }
}
