namespace Wortelo.Engine.Tests.Platform;

/// <summary>A settings file whose bytes are not UTF-8 (the fuzzer's broken sequences): kept as it is, never read as U+FFFD.</summary>
public sealed class SettingsFileBytesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    // An encoded half of a surrogate pair inside a value, and a stray continuation byte inside a key.
    [InlineData(new byte[] { 0xED, 0xB8, 0x80 }, "{\"strings\":{\"name\":\"", "\"},\"ints\":{\"PlayCnt\":4}}")]
    [InlineData(new byte[] { 0x80 }, "{\"strings\":{},\"ints\":{\"Play", "Cnt\":4}}")]
    public void A_file_with_broken_bytes_is_kept_aside_byte_for_byte_and_named(byte[] broken, string head, string tail)
    {
        Directory.CreateDirectory(folder);
        byte[] bytes = [.. System.Text.Encoding.UTF8.GetBytes(head), .. broken, .. System.Text.Encoding.UTF8.GetBytes(tail)];
        File.WriteAllBytes(FilePath, bytes);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        host.ExpectError("is not a valid settings file");
        var store = host.Engine.Settings;

        Assert.Equal(0, store.GetInt("PlayCnt"));
        Assert.True(host.Log.Contains(LogLevel.Error, FilePath + " is not a valid settings file"));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".bad"));

        store.SetInt("PlayCnt", 1);
        host.Step();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("PlayCnt"));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".bad"));
    }
}
