/*
 * Checks that SettingsStore keeps values across restarts, puts an unreadable file aside and writes
 * at the end of a frame. A restart is played by opening a second store on the same path, which
 * sees only what reached the disk. Writing happens through FlushIfDirty, called directly on a bare
 * store or by the engine during host.Step.
 */
namespace Wortelo.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only a unique path; the folder is not created here. The store has to create it on its first
    /// write, and Dispose must cope with it missing.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = new SettingsStore(FilePath);
        store.SetString("guideDone", "yes");
        store.SetInt("PlayCnt", 7);
        store.SetFloat("volume", 0.25f);
        // A key has one type at a time: the later string replaces the int, so GetInt below falls
        // back to 0.
        store.SetInt("changed", 1);
        store.SetString("changed", "now a string");
        store.SetInt("gone", 3);
        store.DeleteKey("gone");
        store.FlushIfDirty();

        var again = new SettingsStore(FilePath);
        Assert.Equal("yes", again.GetString("guideDone"));
        Assert.Equal(7, again.GetInt("PlayCnt"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("now a string", again.GetString("changed"));
        Assert.Equal(0, again.GetInt("changed"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// One row per way to be wrong: broken syntax, a root that is no object, a value of the wrong
    /// type, and a section that is no object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("{\"strings\":5}")]
    public void A_corrupt_file_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        host.ExpectError("is not a valid settings file");
        var store = host.Engine.Settings;

        Assert.False(store.HasKey("a"));
        Assert.True(host.Log.Contains(LogLevel.Error, "is not a valid settings file"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));

        store.SetString("fresh", "yes");
        host.Step();
        Assert.Equal("yes", new SettingsStore(FilePath).GetString("fresh"));
        // The new settings.json was written in between, and the copy put aside must not change
        // with it.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    [Fact]
    public void Changes_made_in_a_frame_are_written_at_its_end()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        host.Engine.Settings.SetString("ran_block", "no");
        // Setting a value touches memory only; the file appears with the step.
        Assert.False(File.Exists(FilePath));
        host.Step();
        Assert.Equal("no", new SettingsStore(FilePath).GetString("ran_block"));
    }
}
