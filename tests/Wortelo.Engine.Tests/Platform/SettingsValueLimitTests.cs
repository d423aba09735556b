/*
 * Covers the edges of what SettingsStore can hold: values refused while loading, texts refused
 * while setting, and a write that throws something other than an I/O error. In each case the store
 * must keep its other values and go on working. Refusals show up as warnings in the host's log, a
 * failed write as an error. Results are read back through a second store on the same path where a
 * file was written.
 */
namespace Wortelo.Engine.Tests.Platform;

/// <summary>Settings values that JSON cannot hold, and writes that fail in ways other than I/O.</summary>
public sealed class SettingsValueLimitTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// 1e39 is beyond the float maximum of about 3.4e38 and would become infinity, for which JSON
    /// has no number. The third file holds a text one character over the limit. Each row also
    /// carries two good values that must survive.
    /// </summary>
    public static TheoryData<string, string> UnwritableFiles => new()
    {
        { """{"strings":{"guideDone":"yes"},"ints":{"PlayCnt":4},"floats":{"volume":1e39}}""", "volume" },
        { """{"strings":{"guideDone":"yes"},"ints":{"PlayCnt":4},"floats":{"volume":-1e39}}""", "volume" },
        { "{\"strings\":{\"guideDone\":\"yes\",\"note\":\"" + new string('가', SettingsStore.MaxTextLength + 1) + "\"},\"ints\":{\"PlayCnt\":4}}", "note" },
    };

    [Theory]
    [MemberData(nameof(UnwritableFiles))]
    public void Values_that_cannot_be_written_back_are_left_out_on_load_and_the_file_is_kept_beside(string content, string refusedKey)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        var store = host.Engine.Settings;

        Assert.Equal("yes", store.GetString("guideDone"));
        Assert.Equal(4, store.GetInt("PlayCnt"));
        Assert.False(store.HasKey(refusedKey));
        Assert.True(host.Log.Contains(LogLevel.Warning, refusedKey));
        // The refused value will be missing from the next write, so the whole original text is
        // kept in the .bad file.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));

        // Every later start used to end here, at the first write of the settings.
        store.SetInt("PlayCnt", 5);
        host.Step();
        var again = new SettingsStore(FilePath);
        Assert.Equal(5, again.GetInt("PlayCnt"));
        Assert.Equal("yes", again.GetString("guideDone"));
        // Unlike a corrupt file, this one is still usable, so it gives a warning and no error, and
        // the write after it succeeds.
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_text_too_long_to_store_is_refused_and_the_old_value_stays()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        var store = host.Engine.Settings;
        store.SetString("note", "short");
        // One character over the limit in the value here, and in the key on the next line. Each is
        // refused with its own warning, which makes the two counted below, and "short" stays
        // stored.
        store.SetString("note", new string('x', SettingsStore.MaxTextLength + 1));
        store.SetString(new string('k', SettingsStore.MaxTextLength + 1), "v");
        host.Step();

        Assert.Equal("short", new SettingsStore(FilePath).GetString("note"));
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[Settings] Not storing", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_write_that_fails_outside_io_is_logged_once_and_the_frames_go_on()
    {
        // The host is needed for its log; the store under test is a separate one with its own
        // path.
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        host.ExpectError("[Settings] Could not write");
        // A NUL in the path makes the file system calls throw ArgumentException rather than an I/O error.
        var store = new SettingsStore(Path.Combine(folder, "bad\0name", "settings.json"));
        store.SetString("ran_block", "no");

        store.FlushIfDirty();
        // A second change makes the store try to write again. That fails too, but must not log a
        // second error, or a lasting failure would fill the log frame after frame.
        store.SetString("ran_block", "yes");
        store.FlushIfDirty();

        Assert.Equal(1, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("[Settings] Could not write", StringComparison.Ordinal)));
        // The value lives on in memory although neither write reached the disk.
        Assert.Equal("yes", store.GetString("ran_block"));
    }
}
