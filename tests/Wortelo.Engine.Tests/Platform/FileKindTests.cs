/*
 * Tests RegularFile.Refusal by itself, then the settings, resource and picture loading that must
 * turn a file down and carry on. Each test works in a temporary folder of its own, since xUnit
 * creates a new instance per test and Dispose deletes the folder. The tests with FIFOs and devices
 * do their work on Linux and return early elsewhere, where they count as passed. What was refused
 * is read from the host's log.
 */
using System.Diagnostics;

namespace Wortelo.Engine.Tests.Platform;

/// <summary>
/// Readers take regular files only: a FIFO in place of a file would keep the start waiting for a writer forever,
/// a device would never end. Picture files over the pixel limit are refused before they are decoded.
/// </summary>
public sealed class FileKindTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-kinds-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Creates the parent folders first, so a nested name works, and waits for mkfifo to exit so
    /// that the FIFO is there before anything opens the path.
    /// </summary>
    private string Fifo(string name)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        return path;
    }

    [Fact]
    public void Each_kind_of_file_is_told_apart()
    {
        if (!OperatingSystem.IsLinux()) return;
        var plain = Path.Combine(folder, "plain.json");
        File.WriteAllText(plain, "{}");
        var link = Path.Combine(folder, "link.json");
        File.CreateSymbolicLink(link, plain);

        Assert.Null(RegularFile.Refusal(plain));
        // Null means no objection. A link is judged by its target, and a missing file is not
        // refused either, which leaves that case to the caller.
        Assert.Null(RegularFile.Refusal(link));
        Assert.Null(RegularFile.Refusal(Path.Combine(folder, "missing.json")));
        Assert.Equal("a folder", RegularFile.Refusal(folder));
        Assert.Equal("a FIFO", RegularFile.Refusal(Fifo("pipe.json")));
        Assert.Equal("a character device", RegularFile.Refusal("/dev/null"));
    }

    [Fact]
    public void A_fifo_as_the_settings_file_starts_from_defaults_and_is_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The FIFO has to exist before the host starts, because the engine takes its settings from
        // this data folder.
        var path = Fifo("settings.json");
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
        host.ExpectError("is a FIFO, not a regular file");

        Assert.Equal(3, host.Engine.Settings.GetInt("PlayCnt", 3));
        // A changed value would normally be written at the end of the frame. The last assertion
        // shows that this write did not replace the FIFO with a regular file.
        host.Engine.Settings.SetInt("PlayCnt", 1);
        host.Step();

        Assert.True(host.Log.Contains(LogLevel.Error, $"[Settings] {path} is a FIFO, not a regular file"));
        Assert.Equal("a FIFO", RegularFile.Refusal(path));
    }

    [Fact]
    public void A_fifo_among_the_content_is_not_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Fifo("categories/fruit/words.txt");
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        host.ExpectError("is a FIFO, not a regular file");
        var resources = new ResourceStore(folder);

        // Resource names carry no extension, and both calls arrive at the FIFO words.txt. They
        // must return null and not block on opening it.
        Assert.Null(resources.LoadText("categories/fruit/words"));
        Assert.Null(resources.LoadBytes("categories/fruit/words"));
        Assert.True(host.Log.Contains(LogLevel.Error, $"[Resources] {path} is a FIFO, not a regular file"));
    }

    [Fact]
    public void Stale_temporary_settings_files_of_cut_short_writes_are_removed_and_others_kept()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"ints\":{\"PlayCnt\":4}}");
        // The first two names, bare and with a number, are to be cleared away. The third has a
        // word in place of the number and must survive.
        foreach (var name in new[] { "settings.json.tmp", "settings.json.12345.tmp", "settings.json.mine.tmp" })
            File.WriteAllText(Path.Combine(folder, name), "{");

        var store = new SettingsStore(Path.Combine(folder, "settings.json"));
        Assert.Equal(4, store.GetInt("PlayCnt"));
        store.SetInt("PlayCnt", 5);
        store.FlushIfDirty();

        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["settings.json", "settings.json.mine.tmp"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(5, new SettingsStore(Path.Combine(folder, "settings.json")).GetInt("PlayCnt"));
    }

    /// <summary>
    /// The first row is the largest that loads: 4096 × 4096 = 16,777,216 pixels. One more column
    /// makes 16,781,312 and is refused, as is a picture one pixel wide with 20,000,000 rows.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, true)]
    [InlineData(64, 64, true)]
    [InlineData(4097, 4096, false)]
    [InlineData(16384, 16384, false)]
    [InlineData(1, 20_000_000, false)]
    public void A_picture_over_the_pixel_limit_is_refused_with_a_warning_before_it_is_decoded(int width, int height, bool loads)
    {
        var path = Path.Combine(folder, "icon.png");
        // Only the header: the size is all that is read before the limit is checked.
        var header = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0 };
        // The 8 signature bytes, the 4-byte chunk length and the 4 letters IHDR put the width at
        // offset 16 and the height at 20, both big-endian as PNG requires.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(path, header);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });

        var picture = Texture2D.FromPngFile(path);

        // The accepted sizes give a picture object although the file holds no pixel data, so
        // getting this far needs nothing beyond the header.
        Assert.Equal(loads, picture != null);
        Assert.Equal(!loads, host.Log.Contains(LogLevel.Warning, $"[Texture] The picture {path} is {width} × {height} pixels"));
        if (picture != null) Assert.Equal((width, height), (picture.Width, picture.Height));
    }
}
